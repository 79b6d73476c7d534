using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Campaign;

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

    /// <summary>The battle scene of a stage on a path, or null where there is none to load.</summary>
    public static string BattleScene(int stage, int path) => stage switch
    {
        1 => SceneNames.Level1,
        2 => SceneNames.Level2,
        3 => SceneNames.Level3,
        4 => SceneNames.Level4,
        Branch when path == PathGrove => SceneNames.Level6Path1,
        Branch when path == PathHill => SceneNames.Level6Path2,
        7 => SceneNames.Level7,
        8 => SceneNames.Level8,
        9 => SceneNames.Level9,
        _ => null,
    };

    /// <summary>The path a stage-6 battle scene saves; the other scenes save none.</summary>
    public static int PathOfScene(string sceneName) =>
        sceneName == SceneNames.Level6Path1 ? PathGrove : sceneName == SceneNames.Level6Path2 ? PathHill : NoPath;
}
