using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// Keeps the map's picture of the journey in step with the campaign: passing the capital moves it on
/// without leaving the menu. Only a look; the road objects keep their own rules.
/// </summary>
public sealed class JourneyPicture : Component
{
    public MainMenu menu;
    public UiImage image;
    public Func<int, int, Engine.Drawing.Sprite> paint;

    private int shownOpen = int.MinValue, shownPath = int.MinValue;

    protected override void Update()
    {
        if (menu == null || image == null || paint == null) return;
        if (menu.openLevel == shownOpen && menu.numLevelPath == shownPath) return;
        (shownOpen, shownPath) = (menu.openLevel, menu.numLevelPath);
        image.Sprite = paint(shownOpen, shownPath);
    }
}
