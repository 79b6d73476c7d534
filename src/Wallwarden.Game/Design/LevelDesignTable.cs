/*
 * Holds the campaign's battles as fixed data, built once when the class is first used. Small
 * helpers turn a lane height, a pair of spawn times and a list of kinds into a SpawnerDesign, so
 * that a row of Levels reads as its waves, its boss and its rules; the static import lets the rows
 * name enemy kinds bare. ForScene leads from a scene's name to its row, while NoBattle stands
 * outside the array and is never returned by that lookup. Callers get the shared records
 * themselves, so a battle that needs other values should work on a copy made with "with".
 */
using static Wallwarden.Game.Design.EnemyKind;

namespace Wallwarden.Game.Design;

/// <summary>The level design table: one row per battle scene. The one place a level's content is decided.</summary>
public static class LevelDesignTable
{
    // Lane heights of the ground where walkers come in, top to bottom; the endless stand uses them too.
    internal const float LaneTop = 1.8f, LaneHigh = 0.9f, LaneMid = 0f, LaneLow = -0.9f, LaneBottom = -1.8f;

    /// <summary>
    /// Leaves Melee and Range at the record's defaults, true and false; Shooters sets them the
    /// other way round, and OneAtATime passes through Shooters, so its walkers carry the shooters'
    /// flags too. The flags follow from the helper chosen, not from the kinds listed, so moving a
    /// kind to another helper changes how it is sent. Note the order: kinds come last here to allow
    /// a bare list, but second in SpawnerDesign. Walkers(LaneHigh, 5f, 8f, Sheldman, Sword) gives Y
    /// 0.9, two kinds and times from 5 to 8.
    /// </summary>
    private static SpawnerDesign Walkers(float y, float min, float max, params EnemyKind[] kinds) => new(y, kinds, min, max);
    private static SpawnerDesign Shooters(float y, float min, float max, params EnemyKind[] kinds) =>
        new(y, kinds, min, max, Melee: false, Range: true);
    // A walker sent as shooters are: the next only once the last is gone.
    private static SpawnerDesign OneAtATime(float y, float min, float max, params EnemyKind[] kinds) => Shooters(y, min, max, kinds);

    /// <summary>
    /// Scene names must differ, but numbers need not: both paths of stage 6 carry 6, and no row has
    /// 5. What a row leaves out falls back to LevelDesign's defaults: wall and archer start at 100
    /// each, and a boss without BossLife, as on Level3, keeps its kind's life. Star thresholds are
    /// therefore out of 200: on Level1 a wall at 90 and an archer at 75 make 165, which passes 160
    /// but not 195, so two stars. Level9 can be won with the wall gone, hence its low thresholds:
    /// an archer left with 70 still passes 60.
    /// </summary>
    public static readonly LevelDesign[] Levels =
    {
        new(SceneNames.Level1, 1, 60, LevelScenery.SwampFort,
            new[]
            {
                Walkers(LaneHigh, 5f, 8f, Sheldman, Sword),
                Walkers(LaneLow, 6f, 9f, Wolf, Spear),
            },
            Bull, BossLife: 30, Chests: new(WallRepair: 5, Arrows: 1, Healing: 1), SpeedLevel: 1,
            Music: LevelMusic.Swamp, BossNameEng: "Mudhorn the Bull", BossNameRus: "Бык Грязерог", StoryLineEng: 1, StoryLineRus: 1,
            Stars: new(TwoStars: 160, ThreeStars: 195)),
        new(SceneNames.Level2, 2, 75, LevelScenery.OldGrove,
            new[]
            {
                Walkers(LaneTop, 4f, 7f, Imp, Sword),
                Walkers(LaneMid, 5f, 8f, Axe, Wolf),
                Shooters(LaneBottom, 6f, 9f, Dart),
            },
            Samura, BossLife: 38, Trees: true, Chests: new(WallRepair: 5, Arrows: 1, Healing: 3), SpeedLevel: 2,
            Music: LevelMusic.Towns, BossNameEng: "Kuroba the Red Blade", BossNameRus: "Куроба Красный Клинок", StoryLineEng: 2, StoryLineRus: 2,
            Stars: new(TwoStars: 160, ThreeStars: 195)),
        new(SceneNames.Level3, 3, 90, LevelScenery.GreenHill,
            new[]
            {
                Walkers(LaneHigh, 5f, 7f, Bull, Spear, Beelte),
                Walkers(LaneLow, 4.5f, 7.5f, Sheldman, Axe),
                Shooters(LaneTop, 7f, 10f, Bomb, ArcherWall),
            },
            Axe, Chests: new(WallRepair: 10, Arrows: 2, Healing: 5), SpeedLevel: 3,
            Music: LevelMusic.Towns, BossNameEng: "Hrolf Hill-Breaker", BossNameRus: "Хрольф Крушитель Холмов", StoryLineEng: 1, StoryLineRus: 1,
            Stars: new(TwoStars: 150, ThreeStars: 190)),
        new(SceneNames.Level4, 4, 100, LevelScenery.ForestAmbush,
            new[]
            {
                // One ram at a time: rams that come together break the wall before a steady archer stops
                // them, and here the wall's fall takes the archer with it.
                OneAtATime(LaneMid, 6f, 9f, Ram),
                Walkers(LaneHigh, 4.5f, 6.5f, Samura, Spear),
                Shooters(LaneBottom, 6f, 9f, ArcherChar, Dart),
            },
            Ram, BossLife: 34, Chests: new(WallRepair: 10, Arrows: 2, Healing: 7), ArcherFallsWithWall: true, SpeedLevel: 4,
            Music: LevelMusic.Forest, BossNameEng: "The Iron Ram", BossNameRus: "Железный таран", StoryLineEng: -1, StoryLineRus: -1,
            Stars: new(TwoStars: 140, ThreeStars: 180)),
        new(SceneNames.Level6Path1, 6, 110, LevelScenery.OldGroveScarred,
            new[]
            {
                Walkers(LaneHigh, 2.8f, 4.3f, Imp, Wolf, Sword, Axe),
                Shooters(LaneTop, 4.5f, 7f, HeadFire, HeadImp),
                Shooters(LaneLow, 7f, 10f, FrostMage, ArcherChar),
            },
            HeadFire, Trees: true, FlyingHeads: true, Chests: new(WallRepair: 15, Arrows: 3, Healing: 9), SpeedLevel: 6,
            Music: LevelMusic.Towns, BossNameEng: "The Burning Skull", BossNameRus: "Пылающий череп", StoryLineEng: 1, StoryLineRus: 0,
            Stars: new(TwoStars: 130, ThreeStars: 175)),
        new(SceneNames.Level6Path2, 6, 110, LevelScenery.GreenHillScarred,
            new[]
            {
                Walkers(LaneHigh, 4.5f, 6.5f, Sword, Axe),
                Shooters(LaneTop, 6.5f, 9.5f, HeadCold),
                Shooters(LaneLow, 8f, 11f, FrostMage, ArcherWall),
            },
            Samura, BossLife: 36, Snow: true, FlyingHeads: true, Chests: new(WallRepair: 15, Arrows: 3, Healing: 9), SpeedLevel: 6,
            Music: LevelMusic.Towns, BossNameEng: "Ayame of the Frost", BossNameRus: "Аямэ Морозная", StoryLineEng: 1, StoryLineRus: 0,
            Stars: new(TwoStars: 130, ThreeStars: 175)),
        new(SceneNames.Level7, 7, 120, LevelScenery.StoneBridge,
            new[]
            {
                Walkers(LaneMid, 4.5f, 6.5f, Sheldman, Bull, Beelte),
                Walkers(LaneTop, 7f, 10f, Sword, Spear),
                Shooters(LaneHigh, 7f, 10f, BeelteFire, Bomb),
                Shooters(LaneLow, 8f, 11f, FireMage, HeadCold),
            },
            Bull, BossLife: 30, Snow: true, FlyingHeads: true, Chests: new(WallRepair: 15, Arrows: 4, Healing: 11), SpeedLevel: 7,
            Music: LevelMusic.Bridge, BossNameEng: "Greyhorn of the Bridge", BossNameRus: "Серорог с моста", StoryLineEng: 0, StoryLineRus: 0,
            Stars: new(TwoStars: 120, ThreeStars: 170)),
        new(SceneNames.Level8, 8, 130, LevelScenery.NightFort,
            new[]
            {
                Walkers(LaneHigh, 4f, 6.5f, Samura, Axe, Bull),
                Walkers(LaneLow, 3.8f, 5.6f, Spear, Imp),
                Shooters(LaneBottom, 6f, 9f, ArcherChar, SuperMage),
            },
            Bull, BossLife: 34, Chests: new(WallRepair: 20, Arrows: 4, Healing: 13), Footprints: true, SpeedLevel: 8,
            Music: LevelMusic.Night, BossNameEng: "The Night Bull", BossNameRus: "Ночной бык", StoryLineEng: 1, StoryLineRus: 1,
            Stars: new(TwoStars: 120, ThreeStars: 170)),
        new(SceneNames.Level9, 9, 130, LevelScenery.BurningCapital,
            new[]
            {
                Walkers(LaneHigh, 7.5f, 10.5f, Samura, Axe),
                Walkers(LaneLow, 7.5f, 10.5f, Bull, Sheldman, Beelte),
                Shooters(LaneTop, 12f, 15f, SuperMage, FireMage, HeadImp),
                Shooters(LaneBottom, 12f, 15f, BeelteFire, ArcherWall),
            },
            // Burnt land: no trees left standing.
            Deamon, BossLife: 50, FlyingHeads: true, Chests: new(WallRepair: 20, Arrows: 5, Healing: 15), WallFallLoses: false, SpeedLevel: 9,
            Music: LevelMusic.Capital, BossNameEng: "Azhmar, Burner of Cities", BossNameRus: "Ажмар, Сжигатель городов", StoryLineEng: -1, StoryLineRus: -1,
            Stars: new(TwoStars: 60, ThreeStars: 120)),
    };

    /// <summary>The rules of a field put together without a row of its own: the templates' pace, a fallen wall that loses.</summary>
    public static readonly LevelDesign NoBattle = new("", 0, 0, LevelScenery.SwampFort, Array.Empty<SpawnerDesign>(), Bull);

    /// <summary>
    /// Returns the shared row, or null when no row has this name, as for the menus, so the caller
    /// must check before using it. The search goes by scene and not by number because the two
    /// scenes of stage 6 share one.
    /// </summary>
    public static LevelDesign ForScene(string sceneName)
    {
        // The comparison is exact and heeds case: "Level6-1" finds a row, "level6-1" does not. The
        // first match is returned, so a second row with the same scene name would never be
        // reached. A plain scan is enough for so short a table.
        foreach (var l in Levels) if (l.SceneName == sceneName) return l;
        return null;
    }
}
