using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

public sealed partial class MainMenu
{
    /// <summary>levelsColor elements.</summary>
    public const int PictureNext = CampaignMap.PictureNext, PictureWon = CampaignMap.PictureWon,
        PictureCapital = CampaignMap.PictureCapital, PictureTownLost = CampaignMap.PictureTownLost;

    /// <summary>maps elements: the homeland (also after the war), the branch, the south.</summary>
    public const int PageHome = CampaignMap.PageHome, PageBranch = CampaignMap.PageBranch, PageSouth = CampaignMap.PageSouth;

    /// <summary>Markers, roads and page for the saved progress, as the map's table has them.</summary>
    public void Levels()
    {
        int o = openLevel, p = numLevelPath;
        for (int r = 0; r < CampaignMap.Roads.Length; r++)
        {
            var road = CampaignMap.Roads[r];
            if (o == road.Stage && road.IsOnPath(p)) Road(r);
        }
        foreach (var rule in CampaignMap.Rules)
        {
            if (!rule.AppliesAt(o, p)) continue;
            levels[rule.Marker].SetActive(rule.Shown);
            if (rule.Picture != CampaignMap.Unchanged) Picture(rule.Marker, rule.Picture);
        }
        foreach (var page in CampaignMap.Pages)
            if (o >= page.From && o <= page.To) maps[page.Page].SetActive(true);
    }

    /// <summary>Selects a stage on the map: its title and story for this point of the campaign.</summary>
    public void ChangeLevel(int num)
    {
        if (!CampaignStages.IsStage(num)) return;
        var row = StoryTable.Find(num, openLevel, numLevelPath, out bool forThisPath);
        if (row == null) return;
        var title = row.Title(language);
        if (forThisPath && title != null)
        {
            descriptionName = title;
            descriptionLevel = row.Text(language);
        }
        // The capital seen from afar is only a story: nothing that could be started.
        numLevel = row.Progress == StoryProgress.Ahead ? 0 : num;
        startButton.Color = soundColor[row.Progress == StoryProgress.Open ? ColorOn : ColorOff];
    }

    public void ChangePath1() => numLevelPath = CampaignStages.PathGrove;

    public void ChangePath2() => numLevelPath = CampaignStages.PathHill;

    public void StartGame() => Store.Batch(StartSelected);

    private void StartSelected()
    {
        Store.SetInt(SaveKeys.NumLevel, numLevel);
        // Only the stage open now starts.
        if (openLevel != numLevel) return;
        if (CampaignStages.IsCapital(numLevel))
        {
            PassCapital();
            return;
        }
        // The branch without a town chosen has nothing to load, and must not leave the cover up.
        var scene = CampaignStages.BattleScene(numLevel, numLevelPath);
        if (scene == null) return;
        frontGround.SetActive(true);
        LoadScene(scene);
    }

    /// <summary>The capital has no battle: the map turns to the branch and the two towns appear.</summary>
    private void PassCapital()
    {
        var turn = CampaignMap.CapitalPassed;
        maps[turn.PageLeft].SetActive(false);
        maps[turn.PageOpened].SetActive(true);
        foreach (int m in turn.MarkersGone) levels[m].SetActive(false);
        foreach (int r in turn.RoadsGone) roads[r].SetActive(false);
        foreach (int r in turn.RoadsCome) roads[r].SetActive(true);
        foreach (int m in turn.MarkersCome) levels[m].SetActive(true);
        Picture(turn.Marker, turn.Picture);
        startButton.Color = soundColor[ColorOff];
        openLevel = CampaignStages.Branch;
        Store.SetInt(SaveKeys.OpenLevel, openLevel);
        var title = StoryTable.CapitalPassed.Title(language);
        if (title == null) return;
        descriptionName = title;
        descriptionLevel = StoryTable.CapitalPassed.Text(language);
    }

    private void Picture(int marker, int picture) => levels[marker].GetComponent<UiImage>().Sprite = levelsColor[picture];

    private void Road(int road) => roads[road].SetActive(true);
}
