using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;

namespace Wallwarden.Game.Campaign;

/// <summary>The stars a won battle earned, on the results panel; the row stays hidden until there are some.</summary>
public sealed class StarsShown : Component
{
    public BattleTally tally;
    public SceneObject row;
    public UiImage[] images;

    protected override void Update()
    {
        if (tally == null || row == null || images == null) return;
        bool shown = tally.stars > 0;
        if (row.ActiveSelf != shown) row.SetActive(shown);
        for (int i = 0; i < images.Length; i++) images[i].Sprite = i < tally.stars ? RecordsArt.Star : RecordsArt.NoStar;
    }
}
