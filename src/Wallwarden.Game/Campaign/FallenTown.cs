using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// Leaves the ruins of the town not chosen at the branch on the map. The map hides that town's
/// marker and gives it the ruin picture; the ruins stand in its place, to be seen but not clicked.
/// </summary>
public sealed class FallenTown : Component
{
    public MainMenu menu;
    public SceneObject marker;
    public UiImage ruin;

    // Runs after the menu's own start step, which is the first on the canvas and lays out the map.
    protected override void Start()
    {
        var picture = marker.GetComponent<UiImage>().Sprite;
        bool fallen = !marker.ActiveSelf && picture == menu.levelsColor[MainMenu.PictureTownLost];
        ruin.Sprite = picture;
        ruin.Object.SetActive(fallen);
    }
}
