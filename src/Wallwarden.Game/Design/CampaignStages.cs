namespace Wallwarden.Game.Design;

/// <summary>The nine stages: which battle scene each one starts, and the stages with a rule of their own.</summary>
public static class CampaignStages
{
    public const int First = 1, Last = 9;

    /// <summary>The capital has no battle: starting it opens the branch.</summary>
    public const int Capital = 5;

    /// <summary>Two towns, one battle each; the one saved decides the path.</summary>
    public const int Branch = 6;

    /// <summary>Paths: none chosen, "The Old Grove" saved, "The Green Hill" saved.</summary>
    public const int NoPath = 0, PathGrove = 1, PathHill = 2;

    /// <summary>One of the nine stages, which a win opens the next of.</summary>
    public static bool IsStage(int stage) => stage >= First && stage <= Last;

    /// <summary>The capital: no battle, starting it opens the branch.</summary>
    public static bool IsCapital(int stage) => stage == Capital;

    /// <summary>The branch: its town's path is saved with the win.</summary>
    public static bool IsBranch(int stage) => stage == Branch;

    /// <summary>The battle scene of a stage on a path, or null where there is none to load.</summary>
    public static string BattleScene(int stage, int path)
    {
        // The level design table pairs each battle scene with its stage; at the branch the path picks the town.
        foreach (var level in LevelDesignTable.Levels)
            if (level.Number == stage && (stage != Branch || PathOfScene(level.SceneName) == path)) return level.SceneName;
        return null;
    }

    /// <summary>The path a stage-6 battle scene saves; the other scenes save none.</summary>
    public static int PathOfScene(string sceneName) =>
        sceneName == SceneNames.Level6Path1 ? PathGrove : sceneName == SceneNames.Level6Path2 ? PathHill : NoPath;
}
