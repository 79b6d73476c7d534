using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Battle;

/// <summary>Greys out the HUD button of an arrow kind that has none left, so an empty quiver shows before a shot fails.</summary>
public sealed class EmptyKindShade : Component
{
    public static readonly Color4 Empty = new(0.45f, 0.45f, 0.45f, 0.8f);

    public Menu menu;

    protected override void Update()
    {
        if (menu == null) return;
        for (var kind = ArrowKinds.First; kind <= ArrowKinds.Last; kind++) Shade(menu.KindImage(kind), menu.ArrowsLeft(kind));
    }

    private static void Shade(UiImage image, int count)
    {
        if (image != null) image.Color = count > 0 ? Color4.White : Empty;
    }
}
