namespace Wallwarden.Desktop;

/// <summary>Values from the command line that later parts of the desktop build read (the advert service).</summary>
public static class DesktopOptions
{
    public const string DefaultAdsGameId = "wallwarden-desktop";

    public static string AdsGameId { get; set; } = DefaultAdsGameId;
}
