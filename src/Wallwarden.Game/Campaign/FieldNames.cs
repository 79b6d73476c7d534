using Wallwarden.Game.Design;

namespace Wallwarden.Game.Campaign;

/// <summary>The battlefields by the names a player knows them by.</summary>
public static class FieldNames
{
    /// <summary>A stage's field by its battle scene: the stage's title; a scene of no stage keeps its own name.</summary>
    public static string Of(string sceneName, bool rus)
    {
        var level = LevelDesignTable.ForScene(sceneName);
        if (level == null) return sceneName;
        var row = StoryTable.FirstRow(level.Number, CampaignStages.PathOfScene(sceneName));
        return row == null ? sceneName : rus ? row.TitleRus : row.TitleEng;
    }
}
