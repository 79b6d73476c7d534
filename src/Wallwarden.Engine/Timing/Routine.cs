using System.Collections;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>A running timed routine; it belongs to its component's object.</summary>
public sealed class Routine
{
    private bool running = true;
    // The owner's switch-offs when it started: one more since, and the routine has stopped.
    private readonly int switchOffs;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        switchOffs = owner.Object.RoutineSwitchOffs;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double WakeAt { get; set; }
    internal long NotBeforeFrame { get; set; }
    /// <summary>When it joined its scheduler: routines due in the same frame resume in this order.</summary>
    internal long Sequence { get; set; }
    public bool IsRunning
    {
        get => running && switchOffs == Owner.Object.RoutineSwitchOffs;
        internal set => running = value;
    }

    /// <summary>Stopped by itself or by its scheduler; a switch-off is noticed only when the routine is due.</summary>
    internal bool Ended => !running;

    public void Stop() => IsRunning = false;
}
