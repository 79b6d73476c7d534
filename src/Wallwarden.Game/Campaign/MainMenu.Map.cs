using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

public sealed partial class MainMenu
{
    /// <summary>levelsColor elements.</summary>
    public const int PictureNext = 0, PictureWon = 1, PictureCapital = 2, PictureTownLost = 3;

    /// <summary>maps elements: the homeland (also after the war), the branch, the south.</summary>
    public const int PageHome = 0, PageBranch = 1, PageSouth = 2;

    /// <summary>
    /// Markers, roads and page for the saved progress. Markers are numbered as on the map (1 to 5 the
    /// first stages, 6 and 7 the two towns, 8 and 9 the bridge on either path, 10 and 11 the last
    /// stages, 12 the finished campaign); each road leads to the stage it opens. Roads and pages are
    /// only ever switched on here; what a rule leaves out stays as the scene has it.
    /// </summary>
    public void Levels()
    {
        int o = openLevel, p = numLevelPath;
        const int grove = CampaignStages.PathGrove, hill = CampaignStages.PathHill;

        if (o == 1) Mark(1, PictureNext);
        else if (o >= 2) Mark(1, PictureWon);

        // The stages on the way to the capital, each with the road that leads to it; gone once the war has moved on.
        for (int m = 2; m < CampaignStages.Capital; m++)
        {
            if (o == m) { Road(m - 2); Mark(m, PictureNext); }
            else if (o > m && o <= CampaignStages.Capital) Mark(m, PictureWon);
            else Hide(m);
        }

        if (o == CampaignStages.Capital) Road(3);
        if (o <= 8) Mark(5, PictureCapital);

        if (o < 6) { Hide(6); Hide(7); }
        else if (o == 6) { Road(4); Mark(6, PictureNext); Mark(7, PictureNext); }
        else if (p == grove) { Mark(6, PictureWon); Hide(7); Picture(7, PictureTownLost); }
        else if (p == hill) { Hide(6); Picture(6, PictureTownLost); Mark(7, PictureWon); }

        if (o <= 6) { Hide(8); Hide(9); }
        else if (o == 7 && p == grove) { Road(5); Mark(8, PictureNext); }
        else if (o == 7 && p == hill) { Road(6); Mark(9, PictureNext); }
        else if (o == 8 && p == grove) { Road(7); Mark(8, PictureWon); }
        else if (o == 8 && p == hill) { Road(8); Mark(9, PictureWon); }

        if (o <= 7) Hide(10);
        else if (o == 8) Mark(10, PictureNext);
        else Mark(10, PictureWon);

        if (o <= 8) Hide(11);
        else if (o == 9) { Road(9); Mark(11, PictureNext); }
        else { Mark(11, PictureWon); levels[12].SetActive(true); }

        if (o <= 5 || o == SaveTable.CampaignComplete) maps[PageHome].SetActive(true);
        else if (o == 6 || o == 7) maps[PageBranch].SetActive(true);
        else if (o == 8 || o == 9) maps[PageSouth].SetActive(true);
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
        maps[PageHome].SetActive(false);
        maps[PageBranch].SetActive(true);
        levels[4].SetActive(false);
        roads[3].SetActive(false);
        roads[4].SetActive(true);
        levels[2].SetActive(false);
        levels[3].SetActive(false);
        levels[6].SetActive(true);
        levels[7].SetActive(true);
        Picture(5, PictureCapital);
        startButton.Color = soundColor[ColorOff];
        openLevel = CampaignStages.Branch;
        Store.SetInt(SaveKeys.OpenLevel, openLevel);
        var title = StoryTable.CapitalPassed.Title(language);
        if (title == null) return;
        descriptionName = title;
        descriptionLevel = StoryTable.CapitalPassed.Text(language);
    }

    private void Mark(int marker, int picture)
    {
        levels[marker].SetActive(true);
        Picture(marker, picture);
    }

    private void Hide(int marker) => levels[marker].SetActive(false);

    private void Picture(int marker, int picture) => levels[marker].GetComponent<UiImage>().Sprite = levelsColor[picture];

    private void Road(int road) => roads[road].SetActive(true);
}
