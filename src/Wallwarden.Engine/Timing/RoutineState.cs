using System.Collections;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>What the scheduler keeps of one routine; reused for another once the routine has left it.</summary>
internal sealed class RoutineState
{
    private bool running;
    // The owner's switch-offs when it started: one more since, and the routine has stopped.
    private int switchOffs;

    /// <summary>Counts the routines this state has carried: a handle of an earlier one no longer reaches it.</summary>
    public int Run;
    public Component Owner;
    public IEnumerator Body;
    public double WakeAt;
    public long NotBeforeFrame;
    /// <summary>When it joined its scheduler: routines due in the same frame resume in this order.</summary>
    public long Sequence;
    /// <summary>Links of the wake heap, and of the scheduler's spares.</summary>
    public RoutineState HeapChild, HeapSibling, NextSpare;

    public void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        running = true;
        switchOffs = owner.Object.RoutineSwitchOffs;
    }

    public bool IsRunning
    {
        get => running && switchOffs == Owner.Object.RoutineSwitchOffs;
        set => running = value;
    }

    /// <summary>Stopped by itself or by its scheduler; a switch-off is noticed only when the routine is due.</summary>
    public bool Ended => !running;

    /// <summary>The routine has left its scheduler for good: a reusable body may carry another now.</summary>
    public void Release()
    {
        running = false;
        if (Body is RoutineBody reusable) reusable.Released();
        Owner = null;
        Body = null;
        Run++;
    }
}
