namespace Wallwarden.Engine.Timing;

/// <summary>
/// Waiting routines by wake time, then start order: a pairing heap threaded through the states
/// themselves, so that however many wait it never grows an array.
/// </summary>
internal sealed class WakeHeap
{
    private RoutineState root;

    public int Count { get; private set; }

    public RoutineState Peek() => root;

    public void Add(RoutineState r)
    {
        r.HeapChild = r.HeapSibling = null;
        root = Meld(root, r);
        Count++;
    }

    public RoutineState Pop()
    {
        var top = root;
        root = MeldPairs(top.HeapChild);
        top.HeapChild = null;
        Count--;
        return top;
    }

    /// <summary>Every waiting state, in no order, to the action; the heap is empty after.</summary>
    public void Drain(Action<RoutineState> each)
    {
        var pending = new Stack<RoutineState>();
        if (root != null) pending.Push(root);
        while (pending.Count > 0)
        {
            var r = pending.Pop();
            if (r.HeapChild != null) pending.Push(r.HeapChild);
            if (r.HeapSibling != null) pending.Push(r.HeapSibling);
            r.HeapChild = r.HeapSibling = null;
            each(r);
        }
        root = null;
        Count = 0;
    }

    private static bool Before(RoutineState a, RoutineState b) =>
        a.WakeAt < b.WakeAt || (a.WakeAt == b.WakeAt && a.Sequence < b.Sequence);

    // Both are roots without siblings.
    private static RoutineState Meld(RoutineState a, RoutineState b)
    {
        if (a == null) return b;
        if (b == null) return a;
        if (Before(b, a)) (a, b) = (b, a);
        b.HeapSibling = a.HeapChild;
        a.HeapChild = b;
        return a;
    }

    // The two passes: pairs from the left, then each pair into the result from the right.
    private static RoutineState MeldPairs(RoutineState first)
    {
        RoutineState paired = null;
        while (first != null)
        {
            var a = first;
            var b = a.HeapSibling;
            if (b == null) { a.HeapSibling = paired; paired = a; break; }
            first = b.HeapSibling;
            a.HeapSibling = b.HeapSibling = null;
            var m = Meld(a, b);
            m.HeapSibling = paired;
            paired = m;
        }
        RoutineState result = null;
        while (paired != null)
        {
            var next = paired.HeapSibling;
            paired.HeapSibling = null;
            result = Meld(result, paired);
            paired = next;
        }
        return result;
    }
}
