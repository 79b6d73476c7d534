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

    protected internal override void Update()
    {
        if (Set == null) return;
        drawer ??= GetComponent<SpriteDrawer>();
        if (drawer == null) return;
        int value = GetInteger(Set.Parameter);
        if (value != shownValue) { shownValue = value; clipTime = 0; }
        else clipTime += DeltaTime;
        var clip = Set.ClipFor(value);
        if (clip != null) drawer.Sprite = clip.FrameAt(clipTime);
    }
}
