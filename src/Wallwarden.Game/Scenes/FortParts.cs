using System.Numerics;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Scenes;

/// <summary>
/// What the fort of a place has beyond the wall's own picture: the footing it stands on below the
/// wall and the flames on a burning one. Only looks: nothing here touches the wall's box or life.
/// </summary>
public static class FortParts
{
    public static void Build(Scene scene, LevelScenery scenery, Vector3 wallCentre, int footingOrder, int wallOrder)
    {
        var footing = FortArt.Footing(scenery);
        if (footing != null)
        {
            var sp = scene.Create("WallFooting", wallCentre + new Vector3(FortArt.FootingOffset, 0f)).AddComponent<SpriteDrawer>();
            sp.Sprite = footing;
            sp.SortingOrder = footingOrder;
        }
        if (!FortArt.RowOf(scenery).Alight) return;
        // Over the wall, under the walkers: they burn on in the rubble once the wall is down.
        foreach (var at in FortArt.FlamePoints)
        {
            var o = scene.Create("WallFire", wallCentre + new Vector3(at, 0f));
            o.Transform.LocalScale = new Vector3(FortArt.FlameScale, FortArt.FlameScale, 1f);
            var sp = o.AddComponent<SpriteDrawer>();
            sp.Sprite = FireArt.Flame.ClipFor(0).Frames[0];
            sp.SortingOrder = wallOrder + 1;
            o.AddComponent<Animator>().Set = FireArt.Flame;
        }
    }
}
