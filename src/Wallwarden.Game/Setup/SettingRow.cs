namespace Wallwarden.Game.Setup;

/// <summary>
/// One line of the settings screen: its name in both languages, the value it shows, and a step
/// back (−1) or on (+1) that changes it at once.
/// </summary>
public sealed record SettingRow(string Eng, string Rus, Func<SettingsScreen, string> Value, Action<SettingsScreen, int> Step);
