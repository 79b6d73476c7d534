using System.Collections;

namespace Wallwarden.Engine.Timing;

/// <summary>
/// A routine written as numbered steps, kept by its component and started again for each run: a cycle
/// that a crowd repeats every blow makes no iterator each time. It is free again once its scheduler has
/// let go of it (ended, stopped or dropped), never while a run may still resume.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    /// <summary>What <see cref="Resume"/> returns to end the run.</summary>
    protected static readonly object End = new();

    private const int Free = -1;
    private int step = Free;

    public bool IsFree => step == Free;

    public object Current { get; private set; }

    /// <summary>What the scheduler keeps of the body's runs: its own, so that a crowd's bodies take none from the scheduler's spares.</summary>
    internal readonly RoutineState State = new();

    /// <summary>Readies a free body for a run from its first step.</summary>
    public IEnumerator Begin()
    {
        if (step != Free) throw new InvalidOperationException($"{GetType().Name} is still running");
        step = 0;
        Current = null;
        return this;
    }

    /// <summary>Runs from <paramref name="step"/> to the next wait and returns it (null for the next frame), setting the step to resume at; or returns <see cref="End"/>.</summary>
    protected abstract object Resume(ref int step);

    public bool MoveNext()
    {
        if (step < 0) return false;
        var yielded = Resume(ref step);
        if (ReferenceEquals(yielded, End)) { step = int.MinValue; Current = null; return false; }
        Current = yielded;
        return true;
    }

    void IEnumerator.Reset() => throw new NotSupportedException();

    internal void Released()
    {
        step = Free;
        Current = null;
    }
}
