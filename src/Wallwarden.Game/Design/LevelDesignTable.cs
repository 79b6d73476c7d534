using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Design;

/// <summary>The level design table: one row per battle scene. The one place a level's content is decided.</summary>
public static class LevelDesignTable
{
    // Lane heights of the ground where walkers come in, top to bottom; the endless stand uses them too.
    internal const float LaneTop = 1.8f, LaneHigh = 0.9f, LaneMid = 0f, LaneLow = -0.9f, LaneBottom = -1.8f;

    private static SpawnerDesign Walkers(float y, float min, float max, params EnemyKind[] kinds) => new(y, kinds, min, max);
    private static SpawnerDesign Shooters(float y, float min, float max, params EnemyKind[] kinds) =>
        new(y, kinds, min, max, Melee: false, Range: true);

    public static readonly LevelDesign[] Levels =
    {
        new(SceneNames.Level1, 1, 60, LevelScenery.Meadow,
            new[]
            {
                Walkers(LaneHigh, 4f, 7f, Sheldman, Sword),
                Walkers(LaneLow, 5f, 8f, Wolf, Spear),
            },
            Bull, Chests: new(WallRepair: 5, Arrows: 1, Healing: 1), SpeedLevel: 1,
            Stars: new(TwoStars: 160, ThreeStars: 195)),
        new(SceneNames.Level2, 2, 75, LevelScenery.Forest,
            new[]
            {
                Walkers(LaneTop, 4f, 7f, Imp, Sword),
                Walkers(LaneMid, 5f, 8f, Axe, Wolf),
                Shooters(LaneBottom, 6f, 9f, Dart),
            },
            Samura, Trees: true, Chests: new(WallRepair: 5, Arrows: 1, Healing: 3), SpeedLevel: 2,
            Stars: new(TwoStars: 160, ThreeStars: 195)),
        new(SceneNames.Level3, 3, 90, LevelScenery.Hills,
            new[]
            {
                Walkers(LaneHigh, 4f, 6f, Bull, Spear, Beelte),
                Walkers(LaneLow, 4f, 7f, Sheldman, Axe),
                Shooters(LaneTop, 7f, 10f, Bomb, ArcherWall),
            },
            Axe, Chests: new(WallRepair: 10, Arrows: 2, Healing: 5), SpeedLevel: 3,
            Stars: new(TwoStars: 150, ThreeStars: 190)),
        new(SceneNames.Level4, 4, 100, LevelScenery.Town,
            new[]
            {
                // One ram in 8 to 11 s: any faster and a steady archer cannot stop them all, and here the
                // wall's fall takes the archer with it.
                Walkers(LaneMid, 8f, 11f, Ram),
                Walkers(LaneHigh, 4f, 6f, Samura, Spear),
                Shooters(LaneBottom, 6f, 9f, ArcherChar, Dart),
            },
            Ram, Chests: new(WallRepair: 10, Arrows: 2, Healing: 7), ArcherFallsWithWall: true, SpeedLevel: 4,
            Stars: new(TwoStars: 140, ThreeStars: 180)),
        new(SceneNames.Level6Path1, 6, 110, LevelScenery.Forest,
            new[]
            {
                Walkers(LaneHigh, 4f, 6f, Imp, Wolf, Sword),
                Shooters(LaneTop, 5f, 8f, HeadFire, HeadImp),
                Shooters(LaneLow, 7f, 10f, FrostMage),
            },
            HeadFire, Trees: true, FlyingHeads: true, Chests: new(WallRepair: 15, Arrows: 3, Healing: 9), SpeedLevel: 6,
            Stars: new(TwoStars: 130, ThreeStars: 175)),
        new(SceneNames.Level6Path2, 6, 110, LevelScenery.Winter,
            new[]
            {
                Walkers(LaneHigh, 4f, 6f, Sword, Axe),
                Shooters(LaneTop, 5f, 8f, HeadCold),
                Shooters(LaneLow, 7f, 10f, FrostMage, ArcherWall),
            },
            Samura, Snow: true, FlyingHeads: true, Chests: new(WallRepair: 15, Arrows: 3, Healing: 9), SpeedLevel: 6,
            Stars: new(TwoStars: 130, ThreeStars: 175)),
        new(SceneNames.Level7, 7, 120, LevelScenery.Winter,
            new[]
            {
                Walkers(LaneMid, 4f, 6f, Sheldman, Bull, Beelte),
                Shooters(LaneHigh, 6f, 9f, BeelteFire, Bomb),
                Shooters(LaneLow, 7f, 10f, FireMage, HeadCold),
            },
            Bull, Snow: true, FlyingHeads: true, Chests: new(WallRepair: 15, Arrows: 4, Healing: 11), SpeedLevel: 7,
            Stars: new(TwoStars: 120, ThreeStars: 170)),
        new(SceneNames.Level8, 8, 130, LevelScenery.Night,
            new[]
            {
                Walkers(LaneHigh, 3.5f, 6f, Samura, Axe, Bull),
                Walkers(LaneLow, 4f, 6f, Spear, Imp),
                Shooters(LaneBottom, 6f, 9f, ArcherChar, SuperMage),
            },
            Bull, Chests: new(WallRepair: 20, Arrows: 4, Healing: 13), Footprints: true, SpeedLevel: 8,
            Stars: new(TwoStars: 120, ThreeStars: 170)),
        new(SceneNames.Level9, 9, 140, LevelScenery.Ashes,
            new[]
            {
                Walkers(LaneHigh, 6.5f, 9.5f, Samura, Axe, Ram),
                Walkers(LaneLow, 6f, 9f, Bull, Sheldman, Beelte),
                Shooters(LaneTop, 11f, 14f, SuperMage, FireMage, HeadImp),
                Shooters(LaneBottom, 11f, 14f, BeelteFire, ArcherWall),
            },
            // Burnt land: no trees left standing.
            Deamon, FlyingHeads: true, Chests: new(WallRepair: 20, Arrows: 5, Healing: 15), WallFallLoses: false, SpeedLevel: 9,
            Stars: new(TwoStars: 60, ThreeStars: 120)),
    };

    // Numbers the save may hold that start no battle of their own, with the rules the battle's parts
    // have always given them: the menu's 0 has the templates' pace and a fallen wall that loses; the
    // capital sets the pace of its place in the campaign; past the last stage a fallen wall does not lose.
    public static readonly LevelDesign NoBattle = new("", 0, 0, LevelScenery.Meadow, Array.Empty<SpawnerDesign>(), Bull);
    private static readonly LevelDesign Capital = NoBattle with { Number = CampaignStages.Capital, SpeedLevel = CampaignStages.Capital };
    private static readonly LevelDesign PastTheCampaign = NoBattle with { WallFallLoses = false };

    public static LevelDesign ForScene(string sceneName)
    {
        foreach (var l in Levels) if (l.SceneName == sceneName) return l;
        return null;
    }

    /// <summary>
    /// The row of the level number the save holds, which the battle's components read their rules from;
    /// the two towns of a branch share their number's rules.
    /// </summary>
    public static LevelDesign ForNumber(int number)
    {
        foreach (var l in Levels) if (l.Number == number) return l;
        if (CampaignStages.IsCapital(number)) return Capital;
        return number > CampaignStages.Last ? PastTheCampaign : NoBattle;
    }
}
