/*
 * Checks when routines and repeating calls run, and what ends them. A test adds a Probe to a
 * TestWorld, starts a routine on it and steps the world frame by frame. The small iterators at
 * hand, such as Blocks and EveryFrame, leave their trace in the world's journal or in a counter,
 * and FramesUntil turns a journal line into a number of frames. Time moves only through Step, so
 * the counts do not depend on the speed of the machine.
 */
using System.Collections;
using Wallwarden.Engine.Tests.Support;
using Wallwarden.Engine.Timing;

namespace Wallwarden.Engine.Tests.Timing;

public class RoutineSchedulerTests
{
    /// <summary>
    /// Falls between two frames at each step size used, so rounding in the summed time cannot shift
    /// the expected frame.
    /// </summary>
    private const float WaitSeconds = 0.83f;
    /// <summary>
    /// Bounds the search in FramesUntil, so a wait that does not end fails the test instead of
    /// hanging it.
    /// </summary>
    private const int FrameLimit = 2000;

    private static IEnumerator Blocks(Journal journal, float wait)
    {
        journal.Add("first");
        yield return Wait.ForSeconds(wait);
        journal.Add("second");
    }

    /// <summary>
    /// An iterator cannot have a ref parameter, so the count goes back to the test through a
    /// one-element array.
    /// </summary>
    private static IEnumerator EveryFrame(int[] counter)
    {
        while (true) { counter[0]++; yield return null; }
    }

    [Fact]
    public void The_first_block_runs_before_StartRoutine_returns()
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        w.Step();
        p.StartRoutine(Blocks(w.Journal, WaitSeconds));
        Assert.Equal(new[] { "first" }, w.Journal);
    }

    /// <summary>
    /// The wait ends in the first frame whose summed scaled time covers it: 0.1 s at half speed
    /// gives 0.05 s a frame, and 0.83 / 0.05 = 16.6 makes 17. The last row takes nine frames of 1
    /// s, not one, so a long frame counts for only about a tenth of a second.
    /// </summary>
    [Theory]
    // real frame seconds, time scale -> frames until a 0.83 s wait is over
    [InlineData(0.1f, 1f, 9)]
    [InlineData(0.05f, 1f, 17)]
    [InlineData(0.1f, 0.5f, 17)]
    [InlineData(0.1f, 0.25f, 34)]
    [InlineData(1f, 1f, 9)]
    public void Waits_count_scaled_game_time(float frameSeconds, float timeScale, int expectedFrames)
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        w.Step();
        w.Runtime.Clock.TimeScale = timeScale;
        p.StartRoutine(Blocks(w.Journal, WaitSeconds));
        Assert.Equal(expectedFrames, FramesUntil(w, "second", frameSeconds));
    }

    private static IEnumerator BlocksUntil(Journal journal, double moment)
    {
        journal.Add("first");
        yield return Wait.Until(moment);
        journal.Add("second");
    }

    [Theory]
    // game seconds from now to the moment, real frame seconds, time scale -> frames until it is reached
    [InlineData(0.83, 0.1f, 1f, 9)]
    [InlineData(0.83, 0.1f, 0.5f, 17)]
    [InlineData(0.8, 0.1f, 1f, 8)]
    // A moment reached already, or long past, resumes in the next frame, as a zero wait does.
    [InlineData(0.0, 0.1f, 1f, 1)]
    [InlineData(-5.0, 0.1f, 1f, 1)]
    public void A_wait_until_a_moment_ends_in_the_first_frame_that_reaches_it(double ahead, float frameSeconds,
        float timeScale, int expectedFrames)
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        // Moves the clock off zero first, so a moment taken by mistake for a length of time would
        // give another frame count.
        w.Step(3);
        w.Runtime.Clock.TimeScale = timeScale;
        p.StartRoutine(BlocksUntil(w.Journal, w.Runtime.Clock.Time + ahead));
        Assert.Equal(expectedFrames, FramesUntil(w, "second", frameSeconds));
    }

    [Fact]
    public void Pause_freezes_a_wait_and_unpausing_lets_it_finish()
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        w.Step();
        w.Runtime.Clock.TimeScale = 0.0001f;
        p.StartRoutine(Blocks(w.Journal, WaitSeconds));
        // A thousand frames of 0.1 s at this scale add only 0.01 s of game time. The 0.82 s still
        // left then take nine frames at full speed.
        w.Step(1000);
        Assert.DoesNotContain("second", w.Journal);
        w.Runtime.Clock.TimeScale = 1f;
        Assert.Equal(9, FramesUntil(w, "second", 0.1f));
    }

    [Fact]
    public void A_routine_started_during_the_start_pass_resumes_from_null_in_the_next_frame()
    {
        var w = new TestWorld();
        var counter = new int[1];
        w.Add("a", new Probe { OnStart = p => p.StartRoutine(EveryFrame(counter)) });
        w.Step();
        // One, not two: the frame that starts the routine runs its first block but does not resume
        // it again.
        Assert.Equal(1, counter[0]);
        w.Step();
        Assert.Equal(2, counter[0]);
    }

    public enum Stopper { RemoveObject, SwitchOffObject, SwitchOffParent, DisableComponent, LoadScene }

    /// <summary>
    /// Switching the object back on later must not revive the routine, so the count has to stay put
    /// through both stretches of three frames. With only the component disabled it goes on, once a
    /// frame, for six more.
    /// </summary>
    [Theory]
    [InlineData(Stopper.RemoveObject, true)]
    [InlineData(Stopper.SwitchOffObject, true)]
    [InlineData(Stopper.SwitchOffParent, true)]
    [InlineData(Stopper.LoadScene, true)]
    [InlineData(Stopper.DisableComponent, false)]
    public void A_routine_stops_with_its_object_not_with_its_component(Stopper how, bool stops)
    {
        var w = new TestWorld();
        var parent = w.Scene.Create("parent");
        var o = w.Scene.Create("o", parent: parent);
        var p = o.Add(new Probe());
        var counter = new int[1];
        w.Step();
        p.StartRoutine(EveryFrame(counter));
        w.Step(2);
        switch (how)
        {
            case Stopper.RemoveObject: w.Scene.Destroy(o); break;
            case Stopper.SwitchOffObject: o.SetActive(false); break;
            case Stopper.SwitchOffParent: parent.SetActive(false); break;
            case Stopper.DisableComponent: p.Enabled = false; break;
            case Stopper.LoadScene: w.Runtime.LoadScene(TestWorld.OtherSceneName); break;
        }
        // Removal waits for the end of the frame, so the routine may still run in it.
        w.Step();
        int before = counter[0];
        w.Step(3);
        if (how is Stopper.SwitchOffObject) o.SetActive(true);
        if (how is Stopper.SwitchOffParent) parent.SetActive(true);
        w.Step(3);
        if (stops) Assert.Equal(before, counter[0]);
        else Assert.Equal(before + 6, counter[0]);
    }

    private static IEnumerator Wakes(Journal journal, string name, float wait)
    {
        yield return Wait.ForSeconds(wait);
        journal.Add(name);
    }

    private static IEnumerator StopsLater(Journal journal, Routine[] stops)
    {
        yield return Wait.ForSeconds(0.45f);
        journal.Add("a");
        stops[0].Stop();
    }

    /// <summary>
    /// At scale 10 a frame is worth 1 s, so all three waits end in the first one: "a" resumes first
    /// and stops "b" before its turn. At scale 1 the waits of 0.15, 0.25 and 0.45 s end in frames
    /// 2, 3 and 5, and the stop comes too late for "b".
    /// </summary>
    [Theory]
    // Due in the same frame, routines resume in the order they were started, whatever their waits;
    // in frames of their own, as their waits end. The first to resume stops "b" when they share a frame.
    // time scale (frames of 0.1 s) -> what resumed
    [InlineData(10f, "a c")]
    [InlineData(1f, "c b a")]
    public void Routines_due_together_resume_in_start_order(float timeScale, string expected)
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        w.Step();
        // The routine that stops "b" has to start before "b" exists. It gets the array now and
        // reads the handle only after its own wait, when the slot has been filled.
        var stopped = new Routine[1];
        p.StartRoutine(StopsLater(w.Journal, stopped));
        stopped[0] = p.StartRoutine(Wakes(w.Journal, "b", 0.25f));
        p.StartRoutine(Wakes(w.Journal, "c", 0.15f));
        w.Runtime.Clock.TimeScale = timeScale;
        w.Step(5);
        Assert.Equal(expected, string.Join(" ", w.Journal));
    }

    [Fact]
    public void A_routine_cannot_start_on_a_switched_off_object()
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        p.Object.SetActive(false);
        // Starting still gives a handle, not null, but one that is not running, and not even the
        // first block has run.
        var r = p.StartRoutine(Blocks(w.Journal, WaitSeconds));
        Assert.False(r.IsRunning);
        Assert.Empty(w.Journal);
    }

    /// <summary>
    /// The calls begin in the first frame, so 12 frames cover 1.1 s from there: with delay 0.45 and
    /// interval 0.25 they fall at 0.45, 0.70 and 0.95. An interval shorter than a frame catches up
    /// within it: 0, 0.03, 0.06 and 0.09 make four calls in two frames.
    /// </summary>
    [Theory]
    // delay, interval, time scale, frames of 0.1 s -> calls
    [InlineData(0f, 1f, 1f, 1, 1)]
    [InlineData(0f, 1f, 1f, 12, 2)]
    [InlineData(0.45f, 0.25f, 1f, 5, 0)]
    [InlineData(0.45f, 0.25f, 1f, 12, 3)]
    [InlineData(0.42f, 0.25f, 0.5f, 12, 1)]
    [InlineData(0f, 0.03f, 1f, 2, 4)]
    public void Repeating_calls_run_by_game_time_the_first_in_the_same_frame_with_no_delay(
        float delay, float interval, float timeScale, int frames, int expectedCalls)
    {
        var w = new TestWorld();
        w.Runtime.Clock.TimeScale = timeScale;
        int calls = 0;
        w.Add("a", new Probe { OnStart = p => p.InvokeRepeating(() => calls++, delay, interval) });
        w.Step(frames);
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void A_repeating_call_may_cancel_itself_and_the_others_go_on()
    {
        var w = new TestWorld();
        int own = 0, other = 0;
        w.Add("a", new Probe
        {
            OnStart = p => p.InvokeRepeating(() => { if (++own == 2) p.Object.Scene.Routines.CancelRepeating(p); }, 0, 0.1f),
        });
        w.Add("b", new Probe { OnStart = p => p.InvokeRepeating(() => other++, 0, 0.1f) });
        w.Step(5);
        Assert.Equal(2, own);
        Assert.Equal(5, other);
    }

    [Fact]
    public void Repeating_calls_end_with_their_object()
    {
        var w = new TestWorld();
        int calls = 0;
        var p = w.Add("a", new Probe { OnStart = p => p.InvokeRepeating(() => calls++, 0, 0.1f) });
        w.Step(3);
        w.Scene.Destroy(p.Object);
        // Removal takes effect at the end of a frame, so the count is read only after one more
        // step.
        w.Step();
        int before = calls;
        w.Step(5);
        Assert.Equal(before, calls);
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_stops_nothing_that_runs_later()
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        w.Step();
        var old = p.StartRoutine(Blocks(w.Journal, 0.15f));
        // The wait of 0.15 s ends in the second frame, so after three the routine is over and its
        // handle is out of date.
        w.Step(3);
        Assert.False(old.IsRunning);
        // The next routine may run in what the ended one left behind.
        var next = p.StartRoutine(Blocks(w.Journal, 0.15f));
        old.Stop();
        Assert.False(old.IsRunning);
        Assert.True(next.IsRunning);
        w.Step(3);
        Assert.Equal(new[] { "first", "second", "first", "second" }, w.Journal);
    }

    /// <summary>Journals each step; a later run starts again from its first.</summary>
    private sealed class Steps(Journal journal, string name) : RoutineBody
    {
        /// <summary>
        /// Step 0 journals and waits, and step 1 journals and ends. The step is raised only after
        /// the comparison, so a full run leaves "x0" and "x1".
        /// </summary>
        protected override object Resume(ref int step)
        {
            journal.Add($"{name}{step}");
            return step++ < 1 ? Wait.ForSeconds(0.15f) : End;
        }
    }

    [Fact]
    public void A_reusable_body_is_free_only_once_its_run_has_left_the_scheduler()
    {
        var w = new TestWorld();
        var p = w.Add("a", new Probe());
        w.Step();
        var body = new Steps(w.Journal, "x");
        p.StartRoutine(body.Begin());
        Assert.False(body.IsFree);
        // A body holds the state of one run, so a second Begin during that run is refused.
        Assert.Throws<InvalidOperationException>(() => body.Begin());
        w.Step(3);
        Assert.True(body.IsFree);
        p.StartRoutine(body.Begin());
        // Stopped by its object's switch-off: free once its wait is over and the scheduler drops it.
        p.Object.SetActive(false);
        Assert.False(body.IsFree);
        w.Step(3);
        Assert.True(body.IsFree);
        // The second run left "x0" but no "x1": it did not resume after the switch-off, though its
        // body stayed taken until the wait ran out.
        Assert.Equal(new[] { "x0", "x1", "x0" }, w.Journal);
    }

    /// <summary>
    /// Counts from 1, the first frame stepped here. The line must not be in the journal beforehand,
    /// or the answer would be 1 whatever the wait. If the limit is reached it gives -1, which
    /// matches no expected count.
    /// </summary>
    private static int FramesUntil(TestWorld w, string line, float frameSeconds)
    {
        for (int frames = 1; frames <= FrameLimit; frames++)
        {
            w.Step(seconds: frameSeconds);
            if (w.Journal.Contains(line)) return frames;
        }
        return -1;
    }
}
