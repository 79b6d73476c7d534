using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>
/// The on-screen move and shoot buttons step back while the keyboard or the pad is what the player
/// plays with, and come forward again at a touch or a click; their key caps stay as they are.
/// </summary>
public sealed class QuietControls : Component
{
    public static readonly Color4 Quiet = new(1f, 1f, 1f, 0.35f);

    public UiImage[] controls;
    private bool keysLast;

    public bool IsQuiet => keysLast;

    protected override void Update()
    {
        if (controls == null) return;
        if (Input.PointerPressed) keysLast = false;
        else if (Input.PadInUse || Input.TryGetPressedKey(out _)) keysLast = true;
        foreach (var image in controls) image.Color = keysLast ? Quiet : Color4.White;
    }
}
