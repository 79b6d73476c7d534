using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Battle;

/// <summary>Greys out the HUD button of an arrow kind that has none left, so an empty quiver shows before a shot fails.</summary>
public sealed class EmptyKindShade : Component
{
    public static readonly Color4 Empty = new(0.45f, 0.45f, 0.45f, 0.8f);

    public Menu menu;

    protected override void Update()
    {
        if (menu == null) return;
        // The chosen kind's true count is the working one; the stocks are true for the others.
        Shade(menu.arrowN, menu.changeArrow == 1 ? menu.arrows : menu.arrowNI);
        Shade(menu.arrowF, menu.changeArrow == 2 ? menu.arrows : menu.arrowFI);
        Shade(menu.arrowC, menu.changeArrow == 3 ? menu.arrows : menu.arrowCI);
        Shade(menu.arrowL, menu.changeArrow == 4 ? menu.arrows : menu.arrowLI);
    }

    private static void Shade(UiImage image, int count)
    {
        if (image != null) image.Color = count > 0 ? Color4.White : Empty;
    }
}
