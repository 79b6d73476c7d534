using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Drawing;

/// <summary>
/// Integer parameters select a clip of the animation set; the clip's frames go to the object's
/// sprite drawer. Playback follows game time, so pause freezes animations too.
/// </summary>
public sealed class Animator : Component
{
    public AnimationSet Set;
    // Arrays, not a dictionary: copies of a template must not share their parameters.
    private string[] names = Array.Empty<string>();
    private int[] values = Array.Empty<int>();
    private float clipTime;
    private int shownValue = int.MinValue;
    private SpriteDrawer drawer;

    public void SetInteger(string name, int value)
    {
        int i = Array.IndexOf(names, name);
        if (i < 0)
        {
            Array.Resize(ref names, names.Length + 1);
            Array.Resize(ref values, values.Length + 1);
            i = names.Length - 1;
            names[i] = name;
        }
        values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Array.IndexOf(names, name);
        return i < 0 ? 0 : values[i];
    }

    // What the last frame looked up, kept while the set, its clips and the parameter list stay as they
    // were: a crowd's animators would otherwise search names and clips every frame.
    private AnimationSet lookedUpSet;
    private int lookedUpVersion = -1;
    private string[] lookedUpNames;
    private int parameterAt = -1;
    private AnimationClip shownClip;

    protected internal override void Update()
    {
        var set = Set;
        if (set == null) return;
        drawer ??= GetComponent<SpriteDrawer>();
        if (drawer == null) return;
        bool fresh = set != lookedUpSet || set.Version != lookedUpVersion;
        if (fresh || names != lookedUpNames)
        {
            parameterAt = Array.IndexOf(names, set.Parameter);
            lookedUpNames = names;
        }
        int value = parameterAt < 0 ? 0 : values[parameterAt];
        if (value != shownValue) { shownValue = value; clipTime = 0; fresh = true; }
        else clipTime += DeltaTime;
        if (fresh)
        {
            shownClip = set.ClipFor(value);
            lookedUpSet = set;
            lookedUpVersion = set.Version;
        }
        if (shownClip != null) drawer.Sprite = shownClip.FrameAt(clipTime);
    }
}
