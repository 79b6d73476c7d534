using System.Collections;
using Wallwarden.Engine.Scenes;

namespace Wallwarden.Engine.Timing;

/// <summary>Timed routines and repeating calls of one scene, in game time.</summary>
public sealed class RoutineScheduler
{
    /// <summary>A repeating call catches up at most this many times in one frame.</summary>
    private const int MaxCatchUpCalls = 64;

    private readonly GameClock clock;
    // Waiting routines by wake time: a frame looks only at those whose wait is over, so a crowd's
    // long waits cost nothing until they end. Ties and a frame's due ones go by start order.
    private readonly WakeHeap waiting = new();
    private readonly List<RoutineState> due = new();
    private readonly List<RoutineState> notYet = new();
    // States whose routines have left, linked: the next start takes one, so a crowd's blows make none.
    private RoutineState spare;
    private long nextSequence;
    private readonly List<RepeatingCall> repeating = new();
    private bool ticking;

    public RoutineScheduler(GameClock clock) { this.clock = clock; }

    /// <summary>Routines waiting to be resumed; a stopped one counts until its wait would have ended.</summary>
    public int RunningCount => waiting.Count;

    /// <summary>Runs the routine at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var r = body is RoutineBody reusable ? reusable.State : TakeSpare();
        r.Begin(owner, body);
        var handle = new Routine(r);
        if (!owner.Object.ActiveInHierarchy) { Release(r); return handle; }
        if (Advance(r))
        {
            r.Sequence = nextSequence++;
            Enqueue(r);
        }
        else Release(r);
        return handle;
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
    private static int BySequence(RoutineState a, RoutineState b) => a.Sequence.CompareTo(b.Sequence);

    private RoutineState TakeSpare()
    {
        var r = spare ?? new RoutineState();
        spare = r.NextSpare;
        r.NextSpare = null;
        return r;
    }

    private void Release(RoutineState r)
    {
        // A reusable body's state stays with it.
        bool own = r.Body is RoutineBody;
        r.Release();
        if (own) return;
        r.NextSpare = spare;
        spare = r;
    }

    private void Enqueue(RoutineState r) => waiting.Add(r);

    /// <summary>Resumes the routines whose wait is over, then runs the repeating calls that are due.</summary>
    internal void Tick()
    {
        double now = clock.Time;
        // Routines started or resumed from here on wait for the next frame: only these are due.
        while (waiting.Peek() is { } next && next.WakeAt <= now)
        {
            waiting.Pop();
            // Routines of switched-off or removed objects leave once they are due; a frame need not visit each owner.
            if (next.Ended) { Release(next); continue; }
            (clock.FrameCount < next.NotBeforeFrame ? notYet : due).Add(next);
        }
        foreach (var r in notYet) Enqueue(r);
        notYet.Clear();
        if (due.Count > 1) due.Sort(BySequence);
        for (int i = 0; i < due.Count; i++)
        {
            var r = due[i];
            // Stopped by one resumed before it in this frame.
            if (r.Ended) { Release(r); continue; }
            // A removed object is never active in the hierarchy.
            if (!r.IsRunning || !r.Owner.Object.ActiveInHierarchy) { Release(r); continue; }
            if (Advance(r)) Enqueue(r);
            else Release(r);
        }
        due.Clear();

        ticking = true;
        try
        {
            int count = repeating.Count;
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

    private bool Advance(RoutineState r)
    {
        if (!r.IsRunning) return false;
        if (!r.Body.MoveNext()) { r.IsRunning = false; return false; }
        // Any yield, even a zero wait, resumes in a later frame than the one it was made in.
        double wake = r.Body.Current is Wait w ? w.EndsAt(clock.Time) : double.NegativeInfinity;
        // A NaN wait is over at once, as it always was; in the queue it would be out of order.
        r.WakeAt = double.IsNaN(wake) ? double.NegativeInfinity : wake;
        r.NotBeforeFrame = clock.FrameCount + 1;
        return r.IsRunning;
    }

    private static void StopForGood(RoutineState r) => r.IsRunning = false;

    internal void DropDead() => repeating.RemoveAll(IsOwnerGone);

    /// <summary>The scene is being replaced: nothing is left to run.</summary>
    internal void Clear()
    {
        waiting.Drain(StopForGood);
        foreach (var r in due) r.IsRunning = false;
        // Not kept for reuse: a body still suspended in one must not be started again by the next scene.
        spare = null;
        repeating.Clear();
    }
}
