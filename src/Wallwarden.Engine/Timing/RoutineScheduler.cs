using System.Collections;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>Timed routines and repeating calls of one scene, in game time.</summary>
public sealed class RoutineScheduler
{
    /// <summary>A repeating call catches up at most this many times in one frame.</summary>
    private const int MaxCatchUpCalls = 64;

    private readonly GameClock clock;
    private readonly List<Routine> routines = new();
    private readonly List<RepeatingCall> repeating = new();
    private bool ticking;

    public RoutineScheduler(GameClock clock) { this.clock = clock; }

    public int RunningCount => routines.Count;

    /// <summary>Runs the routine at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy) { r.IsRunning = false; return r; }
        if (Advance(r)) routines.Add(r);
        return r;
    }

    public void Repeat(Component owner, Action action, float delay, float interval)
    {
        repeating.Add(new RepeatingCall
        {
            Owner = owner,
            Action = action,
            DueAt = clock.Time + delay,
            Interval = interval,
        });
    }

    /// <summary>Ends the owner's repeating calls; safe from inside one of them.</summary>
    public void CancelRepeating(Component owner)
    {
        foreach (var c in repeating) if (c.Owner == owner) c.Cancelled = true;
        if (!ticking) repeating.RemoveAll(IsCancelled);
    }

    private static bool IsCancelled(RepeatingCall c) => c.Cancelled;
    private static bool IsOwnerGone(RepeatingCall c) => !c.Owner.Object.IsAlive;
    // Routines of switched-off or removed objects leave once they are due; a frame need not visit each owner.
    private static bool HasEnded(Routine r) => r.Ended;

    /// <summary>Resumes the routines whose wait is over, then runs the repeating calls that are due.</summary>
    internal void Tick()
    {
        double now = clock.Time;
        int count = routines.Count; // routines started now wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // The routine's own fields first: reaching its owner's object costs a trip to memory in a crowd.
            if (r.Ended || r.WakeAt > now || clock.FrameCount < r.NotBeforeFrame) continue;
            // A removed object is never active in the hierarchy.
            if (!r.IsRunning || !r.Owner.Object.ActiveInHierarchy) { r.IsRunning = false; continue; }
            if (!Advance(r)) r.IsRunning = false;
        }
        routines.RemoveAll(HasEnded);

        ticking = true;
        try
        {
            count = repeating.Count;
            for (int i = 0; i < count; i++)
            {
                var call = repeating[i];
                for (int n = 0; n < MaxCatchUpCalls && call.DueAt <= now && !call.Cancelled && call.Owner.Object.IsAlive; n++)
                {
                    call.DueAt += call.Interval > 0 ? call.Interval : double.PositiveInfinity;
                    call.Action();
                }
                if (call.DueAt <= now) call.DueAt = now + call.Interval;
            }
        }
        finally { ticking = false; }
        repeating.RemoveAll(IsCancelled);
    }

    private bool Advance(Routine r)
    {
        if (!r.IsRunning) return false;
        if (!r.Body.MoveNext()) { r.IsRunning = false; return false; }
        // Any yield, even a zero wait, resumes in a later frame than the one it was made in.
        r.WakeAt = r.Body.Current is Wait w ? w.EndsAt(clock.Time) : double.NegativeInfinity;
        r.NotBeforeFrame = clock.FrameCount + 1;
        return r.IsRunning;
    }


    internal void DropDead() => repeating.RemoveAll(IsOwnerGone);

    /// <summary>The scene is being replaced: nothing is left to run.</summary>
    internal void Clear()
    {
        foreach (var r in routines) r.IsRunning = false;
        routines.Clear();
        repeating.Clear();
    }
}
