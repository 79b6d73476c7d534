using Wallwarden.Engine;

namespace Wallwarden.Game.Setup;

/// <summary>The accessibility choices of this machine, as a running game reads them; a game with no preferences has the defaults.</summary>
public static class AccessChoices
{
    public static bool FewerFlashes(GameRuntime runtime) => runtime?.Preferences != null && new Preferences(runtime.Preferences).FewerFlashes;
    public static bool KindMarks(GameRuntime runtime) => runtime?.Preferences == null || new Preferences(runtime.Preferences).KindMarks;
    public static bool Captions(GameRuntime runtime) => runtime?.Preferences != null && new Preferences(runtime.Preferences).Captions;
    public static bool LargerText(GameRuntime runtime) => runtime?.Preferences != null && new Preferences(runtime.Preferences).LargerText;
    public static bool HighContrastHud(GameRuntime runtime) => runtime?.Preferences != null && new Preferences(runtime.Preferences).HighContrastHud;
}
