using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>
/// A running timed routine, as its starter holds it; it belongs to its component's object. The
/// scheduler reuses what lies behind a handle once its routine has ended, so a handle kept after that
/// only ever reports a stopped routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState state;
    private readonly int run;

    internal Routine(RoutineState state)
    {
        this.state = state;
        run = state.Run;
    }

    private bool Current => state != null && state.Run == run;

    public Component Owner => Current ? state.Owner : null;

    public bool IsRunning => Current && state.IsRunning;

    public void Stop()
    {
        if (Current) state.IsRunning = false;
    }
}
