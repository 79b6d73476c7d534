using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;

namespace Wallwarden.Game.Campaign;

/// <summary>
/// A ring of light breathing round the marker of the stage the start button would start now (both
/// towns at the branch, before one is chosen): the map's next step, shown before anything is selected.
/// </summary>
public sealed class NextStageBeacon : Component
{
    public const float Period = 1.6f, Faintest = 0.25f;
    /// <summary>
    /// It breathes a few times as the map opens, then holds its full light: a map left standing is a
    /// still picture, which the window shows again without drawing it.
    /// </summary>
    public const int Breaths = 3;

    public MainMenu menu;
    /// <summary>One ring per marker, by the marker's number; null where a marker selects no stage.</summary>
    public UiImage[] rings;

    private float clock, breathed;

    protected override void Update()
    {
        if (menu?.levels == null || rings == null) return;
        breathed += Clock.UnscaledDeltaTime;
        clock = (clock + Clock.UnscaledDeltaTime) % Period;
        float glow = breathed >= Breaths * Period ? 1f
            : Faintest + (1f - Faintest) * 0.5f * (1f + MathF.Cos(clock / Period * 2f * MathF.PI));
        for (int m = 0; m < rings.Length; m++)
        {
            if (rings[m] == null) continue;
            bool lit = IsNext(m) && menu.levels[m].ActiveInHierarchy;
            if (rings[m].Object.ActiveSelf != lit) rings[m].Object.SetActive(lit);
            if (lit) rings[m].Color = rings[m].Color.WithAlpha(glow);
        }
    }

    /// <summary>The marker stands for the stage open now, on the path taken or choosing one.</summary>
    public bool IsNext(int marker)
    {
        var m = CampaignMap.Markers[marker];
        if (m.Stage == 0 || m.Stage != menu.openLevel) return false;
        return m.ChoosesPath || m.Path == CampaignStages.NoPath || m.Path == menu.numLevelPath;
    }
}
