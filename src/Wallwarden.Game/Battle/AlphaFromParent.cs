using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>Words written over a picture fade with it: the label takes the parent image's alpha each frame.</summary>
public sealed class AlphaFromParent : Component
{
    private TextLabel label;
    private UiImage image;

    protected override void Start()
    {
        label = GetComponent<TextLabel>();
        image = Object.Parent?.GetComponent<UiImage>();
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (label != null && image != null) label.Color.A = Math.Clamp(image.Color.A, 0f, 1f);
    }
}
