using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// Dims a shop button while the purse cannot pay for it, so that a click that buys nothing does not
/// look like a fault. A bundle that a short purse still buys in part stays lit while any coin is left.
/// </summary>
public sealed class PriceTag : Component
{
    public static readonly Color4 Dimmed = new(0.55f, 0.55f, 0.55f, 1f);

    public MainMenu menu;
    public int price;
    public bool sellsPart;
    public UiImage plate;
    public TextLabel priceLabel;
    public Color4 priceColor;
    public Color4 shortColor;

    private int shown = -1;

    protected override void Update()
    {
        int affordable = (sellsPart ? menu.coins > 0 : menu.coins >= price) ? 1 : 0;
        if (affordable == shown) return;
        shown = affordable;
        plate.Color = affordable == 1 ? Color4.White : Dimmed;
        priceLabel.Color = affordable == 1 ? priceColor : shortColor;
    }
}
