using Wallwarden.Engine;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop;

/// <summary>
/// Developer aid for the crash report: once the main menu is up, one frame writes to the save and then
/// fails, as a fault in the game's code would. The report must appear and the save must not change.
/// </summary>
public sealed class DebugCrash
{
    public const string Message = "crash asked for with --debug-crash";
    /// <summary>A purse no game gives: found in the save, it would mean the crashing frame was written.</summary>
    public const int CrashingFrameCoins = 987654;

    private bool armed;

    public DebugCrash(bool asked) { armed = asked; }

    public void AfterFrame(GameRuntime runtime)
    {
        if (!armed || runtime.Scene?.Name != SceneNames.MainMenu) return;
        armed = false;
        runtime.Post(() =>
        {
            runtime.Store.SetInt(SaveKeys.Coins, CrashingFrameCoins);
            throw new InvalidOperationException(Message);
        });
    }
}
