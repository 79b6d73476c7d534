using Wallwarden.Game.Design;

namespace Wallwarden.Game.State;

/// <summary>Every saved entry with its first-run value: the one place these facts live.</summary>
public static class SaveTable
{
    public const string English = "Eng";
    public const string Russian = "Rus";

    /// <summary>The text for a saved language, or null for a language the game does not know.</summary>
    public static string InLanguage(string language, string eng, string rus) =>
        language == English ? eng : language == Russian ? rus : null;

    public const int FirstOpenLevel = 1;
    /// <summary>"OpenLevel" once the last stage is won.</summary>
    public const int CampaignComplete = CampaignStages.Last + 1;
    public const int StartingOrdinaryArrows = 500;

    /// <summary>"Helper" values: not yet due, to be shown at the next main menu, already shown.</summary>
    public const int HelperNotDue = 0, HelperDue = 1, HelperShown = 2;

    public static readonly SaveEntry[] Entries =
    {
        new(SaveKeys.SeeAds, false, 0, null, true),
        new(SaveKeys.OpenLevel, false, FirstOpenLevel, null, true),
        new(SaveKeys.NumLevelPath, false, 0, null, true),
        new(SaveKeys.NumLevel, false, 0, null, false),
        new(SaveKeys.Helper, false, HelperNotDue, null, true),
        new(SaveKeys.Coins, false, 0, null, true),
        new(SaveKeys.ArrowsN, false, StartingOrdinaryArrows, null, true),
        new(SaveKeys.ArrowsF, false, 0, null, true),
        new(SaveKeys.ArrowsC, false, 0, null, true),
        new(SaveKeys.ArrowsL, false, 0, null, true),
        new(SaveKeys.SoundOff, false, 0, null, true),
        new(SaveKeys.Language, true, 0, English, true),
    };

    public static SaveEntry Get(string key)
    {
        foreach (var e in Entries) if (e.Key == key) return e;
        throw new ArgumentException($"no saved entry named \"{key}\"", nameof(key));
    }

    public static int StartInt(string key) => Get(key).StartInt;
}
