/*
 * Holds the fixed content of the battle scenes as LevelDesign rows and finds a row by its scene
 * name. The static array is filled once, when the class is first used, with the two shorthand
 * methods turning a lane height, a time range and a list of enemy kinds into the SpawnerDesign
 * entries of a row's waves. ForScene then scans that array and hands back the row itself. Nothing
 * here starts a battle: LevelSceneBuilder.Build takes a row and reads the differences between
 * scenes from it.
 */
using Wallwarden.Game.Enemies;
using static Wallwarden.Game.Enemies.EnemyKind;

namespace Wallwarden.Game.Scenes;

/// <summary>The level design table: one row per battle scene. The one place a level's content is decided.</summary>
public static class LevelDesignTable
{
    // Lane heights of the ground where walkers come in, top to bottom.
    private const float LaneTop = 1.8f, LaneHigh = 0.9f, LaneMid = 0f, LaneLow = -0.9f, LaneBottom = -1.8f;

    /// <summary>
    /// The kinds come last here so that params can take any number of them, while SpawnerDesign
    /// wants them second. Walkers(LaneHigh, 5f, 8f, Sheldman, Sword) becomes new(0.9f, { Sheldman,
    /// Sword }, 5f, 8f). Melee and Range are left at the record's own defaults, and min and max are
    /// seconds.
    /// </summary>
    private static SpawnerDesign Walkers(float y, float min, float max, params EnemyKind[] kinds) => new(y, kinds, min, max);
    /// <summary>
    /// Takes the same arguments as Walkers but sets both attack flags by name, so a change to the
    /// defaults of SpawnerDesign would alter Walkers and leave these entries as they are.
    /// </summary>
    private static SpawnerDesign Shooters(float y, float min, float max, params EnemyKind[] kinds) =>
        new(y, kinds, min, max, Melee: false, Range: true);

    /// <summary>
    /// The scene name is the key, not Number or the position: both Level6 paths carry Number 6, and
    /// no row has Number 5, so index 4 holds Level6Path1. Arguments a row leaves out take the
    /// defaults of LevelDesign, which is how each row here gets full wall and archer life and a
    /// BossY of 0. FlyingHeads is true in just those rows whose waves list a Head kind.
    /// </summary>
    public static readonly LevelDesign[] Levels =
    {
        new(SceneNames.Level1, 1, 60, LevelScenery.SwampFort, Theme.Swamp,
            new[]
            {
                Walkers(LaneHigh, 5f, 8f, Sheldman, Sword),
                Walkers(LaneLow, 6f, 9f, Wolf, Spear),
            },
            Bull, BossNameEng: "Mudhorn the Bull", BossNameRus: "Бык Грязерог", StoryLineEng: 1, StoryLineRus: 1),
        new(SceneNames.Level2, 2, 75, LevelScenery.OldGrove, Theme.Towns,
            new[]
            {
                Walkers(LaneTop, 4f, 7f, Imp, Sword),
                Walkers(LaneMid, 5f, 8f, Axe, Wolf),
                Shooters(LaneBottom, 6f, 9f, Dart),
            },
            Samura, Trees: true, BossNameEng: "Kuroba the Red Blade", BossNameRus: "Куроба Красный Клинок", StoryLineEng: 2, StoryLineRus: 2),
        new(SceneNames.Level3, 3, 90, LevelScenery.GreenHill, Theme.Towns,
            new[]
            {
                Walkers(LaneHigh, 4f, 6f, Bull, Spear, Beelte),
                Walkers(LaneLow, 4f, 7f, Sheldman, Axe),
                Shooters(LaneTop, 7f, 10f, Bomb, ArcherWall),
            },
            Axe, BossNameEng: "Hrolf Hill-Breaker", BossNameRus: "Хрольф Крушитель Холмов", StoryLineEng: 1, StoryLineRus: 1),
        new(SceneNames.Level4, 4, 100, LevelScenery.ForestAmbush, Theme.Forest,
            new[]
            {
                // One ram in 8 to 11 s: any faster and a steady archer cannot stop them all, and here the
                // wall's fall takes the archer with it.
                Walkers(LaneMid, 8f, 11f, Ram),
                Walkers(LaneHigh, 4f, 6f, Samura, Spear),
                Shooters(LaneBottom, 6f, 9f, ArcherChar, Dart),
            },
            Ram, BossNameEng: "The Iron Ram", BossNameRus: "Железный таран", StoryLineEng: -1, StoryLineRus: -1),
        new(SceneNames.Level6Path1, 6, 110, LevelScenery.OldGroveScarred, Theme.Towns,
            new[]
            {
                Walkers(LaneHigh, 3.2f, 5f, Imp, Wolf, Sword, Axe),
                Shooters(LaneTop, 4.5f, 7f, HeadFire, HeadImp),
                Shooters(LaneLow, 7f, 10f, FrostMage, ArcherChar),
            },
            HeadFire, Trees: true, FlyingHeads: true, BossNameEng: "The Burning Skull", BossNameRus: "Пылающий череп", StoryLineEng: 1, StoryLineRus: 0),
        new(SceneNames.Level6Path2, 6, 110, LevelScenery.GreenHillScarred, Theme.Towns,
            new[]
            {
                Walkers(LaneHigh, 4f, 6f, Sword, Axe),
                Shooters(LaneTop, 5.5f, 8.5f, HeadCold),
                Shooters(LaneLow, 8f, 11f, FrostMage, ArcherWall),
            },
            Samura, Snow: true, FlyingHeads: true, BossNameEng: "Ayame of the Frost", BossNameRus: "Аямэ Морозная", StoryLineEng: 1, StoryLineRus: 0),
        new(SceneNames.Level7, 7, 120, LevelScenery.StoneBridge, Theme.Bridge,
            new[]
            {
                Walkers(LaneMid, 3.5f, 5.5f, Sheldman, Bull, Beelte),
                Walkers(LaneTop, 6f, 9f, Sword, Spear),
                Shooters(LaneHigh, 6f, 9f, BeelteFire, Bomb),
                Shooters(LaneLow, 7f, 10f, FireMage, HeadCold),
            },
            Bull, Snow: true, FlyingHeads: true, BossNameEng: "Greyhorn of the Bridge", BossNameRus: "Серорог с моста", StoryLineEng: 0, StoryLineRus: 0),
        new(SceneNames.Level8, 8, 130, LevelScenery.NightFort, Theme.Night,
            new[]
            {
                Walkers(LaneHigh, 3.5f, 6f, Samura, Axe, Bull),
                Walkers(LaneLow, 4f, 6f, Spear, Imp),
                Shooters(LaneBottom, 6f, 9f, ArcherChar, SuperMage),
            },
            Bull, BossNameEng: "The Night Bull", BossNameRus: "Ночной бык", StoryLineEng: 1, StoryLineRus: 1),
        new(SceneNames.Level9, 9, 130, LevelScenery.BurningCapital, Theme.Capital,
            new[]
            {
                Walkers(LaneHigh, 7.5f, 10.5f, Samura, Axe),
                Walkers(LaneLow, 7.5f, 10.5f, Bull, Sheldman, Beelte),
                Shooters(LaneTop, 12f, 15f, SuperMage, FireMage, HeadImp),
                Shooters(LaneBottom, 12f, 15f, BeelteFire, ArcherWall),
            },
            // Burnt land: no trees left standing.
            Deamon, FlyingHeads: true, BossNameEng: "Azhmar, Burner of Cities", BossNameRus: "Ажмар, Сжигатель городов", StoryLineEng: -1, StoryLineRus: -1),
    };

    /// <summary>
    /// Compares names exactly, case included, and returns null for a scene without a row, so a
    /// caller that may pass another scene's name has to check. The row returned is the shared one
    /// from the table, not a copy; writing into its Waves array would change the level for later
    /// callers too.
    /// </summary>
    public static LevelDesign ForScene(string sceneName)
    {
        // The first match wins: if two rows shared a scene name, the later one would never be
        // found.
        foreach (var l in Levels) if (l.SceneName == sceneName) return l;
        return null;
    }
}
