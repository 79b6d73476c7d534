/*
 * Checks which frame steps run, and in what order, as components pause and resume them. Each test
 * starts a row of sleepers, pauses some, steps the world and reads the updates of several frames
 * back from the journal as one run of labels. A pass goes in creation order, so a step resumed
 * during it still runs in it only if its place lies ahead.
 */
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests.Scenes;

public class PausedFrameStepsTests
{
    private sealed class Sleeper : Probe
    {
        public Sleeper(Journal journal, string label) : base(journal, label) { }
        public void Pause() => PauseFrameSteps();
        public void Resume() => ResumeFrameSteps();
    }

    private static List<string> Updates(Journal j) => j.Where(l => l.EndsWith(".Update")).Select(l => l[..^".Update".Length]).ToList();

    private static Sleeper[] Row(TestWorld w, int count)
    {
        var row = new Sleeper[count];
        for (int i = 0; i < count; i++) row[i] = w.Add($"s{i}", new Sleeper(w.Journal, $"s{i}"));
        w.Step();
        w.Journal.Clear();
        return row;
    }

    [Fact]
    public void A_step_resumed_by_one_ahead_of_it_in_the_pass_steps_in_that_pass_in_its_place()
    {
        var w = new TestWorld();
        var s = Row(w, 3);
        s[1].Pause();
        w.Step();
        s[0].OnUpdate = _ => s[1].Resume();
        w.Step();
        Assert.Equal("s0 s2 s0 s1 s2", string.Join(" ", Updates(w.Journal)));
    }

    [Fact]
    public void A_step_resumed_by_one_behind_it_waits_for_the_next_pass()
    {
        var w = new TestWorld();
        var s = Row(w, 3);
        s[0].Pause();
        s[2].OnUpdate = _ => s[0].Resume();
        w.Step(2);
        Assert.Equal("s1 s2 s0 s1 s2", string.Join(" ", Updates(w.Journal)));
    }

    [Fact]
    public void Steps_swept_out_of_the_list_come_back_in_creation_order_and_leave_with_their_objects()
    {
        var w = new TestWorld();
        var s = Row(w, 10);
        // Most of the list paused: it is swept out in the next pass.
        for (int i = 0; i < 9; i++) s[i].Pause();
        w.Step();
        s[7].Resume();
        s[2].Resume();
        w.Scene.Destroy(s[5].Object);
        w.Step();
        s[5].Resume();
        s[4].Resume();
        s[2].OnUpdate = _ => s[3].Resume();
        w.Step();
        // Three passes: s9 alone, then s2 s7 s9, then s2 s3 s4 s7 s9. Resuming s5 after its object
        // is gone brings nothing back.
        Assert.Equal("s9 s2 s7 s9 s2 s3 s4 s7 s9", string.Join(" ", Updates(w.Journal)));
    }
}
