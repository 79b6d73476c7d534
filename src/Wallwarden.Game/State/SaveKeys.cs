namespace Wallwarden.Game.State;

/// <summary>The names of the saved entries. They are the save format: never rename one.</summary>
public static class SaveKeys
{
    public const string OpenLevel = "OpenLevel";
    public const string NumLevelPath = "NumLevelPath";
    public const string NumLevel = "NumLevel";
    public const string Coins = "Coins";
    public const string ArrowsN = "ArrowsN";
    public const string ArrowsF = "ArrowsF";
    public const string ArrowsC = "ArrowsC";
    public const string ArrowsL = "ArrowsL";
    public const string Helper = "Helper";
    public const string SeeAds = "SeeAds";
    public const string SoundOff = "SoundOff";
    public const string Language = "Language";
}
