/*
 * Checks what the runtime does around a frame: when scene loads, posted actions, advert results
 * and input take effect, and which store receives writes. Most cases queue something on the
 * runtime, step it once and compare the state before and after. Work asked for within a frame is
 * tied to that frame's boundaries, while a scene loaded between frames is in place as soon as the
 * call returns. Probes write their callbacks to the world's journal, so the order of its lines is
 * the order of events.
 */
using System.Numerics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.Tests.Support;

namespace Wallwarden.Engine.Tests;

public class GameRuntimeTests
{
    [Fact]
    public void A_scene_load_asked_for_during_a_frame_takes_effect_at_its_end()
    {
        var w = new TestWorld();
        // Kept now because the runtime's current scene is a different object after the step.
        var first = w.Scene;
        // The loader is added before "later", so a load carried out on the spot would keep "later"
        // from getting its Update in this frame.
        w.Add("loader", new Probe(w.Journal, "loader") { OnUpdate = p => p.LoadScene(TestWorld.OtherSceneName) });
        w.Add("later", new Probe(w.Journal, "later"));
        w.Step();
        Assert.Contains("later.Update", w.Journal);
        Assert.Equal(TestWorld.OtherSceneName, w.Runtime.Scene.Name);
        Assert.NotSame(first, w.Runtime.Scene);
        Assert.Empty(w.Runtime.Scene.Objects);
    }

    [Fact]
    public void A_store_standing_in_for_the_save_takes_every_write_until_the_next_scene()
    {
        var save = new MemorySettingsStore();
        save.SetInt("Coins", 7);
        var standIn = new MemorySettingsStore();
        var catalog = new SceneCatalog();
        catalog.Register("Stand", _ => { });
        catalog.Register("Guarded", s => s.Runtime.StandInForSave(standIn));
        var runtime = new GameRuntime(catalog, save, 1);
        runtime.LoadScene("Guarded");

        runtime.Store.SetInt("Coins", 99);
        Assert.Equal((7, 99), (save.GetInt("Coins"), standIn.GetInt("Coins")));
        Assert.Same(save, runtime.SaveStore);

        runtime.LoadScene("Stand");
        Assert.Same(save, runtime.Store);

        // Switched within a frame: the frame's batch ends on the store it began on, the save, and commits.
        runtime.Post(() =>
        {
            runtime.Store.SetInt("Coins", 8);
            runtime.LoadScene("Guarded");
        });
        runtime.Step(0.1f);
        Assert.Same(standIn, runtime.Store);
        Assert.Equal(8, save.GetInt("Coins"));
        runtime.Post(() => runtime.LoadScene("Stand"));
        runtime.Step(0.1f);
        Assert.Same(save, runtime.Store);
    }

    [Fact]
    public void A_drawn_frame_at_double_pace_runs_two_frame_steps_and_a_scene_change_ends_it()
    {
        var w = new TestWorld();
        w.Add("counter", new Probe(w.Journal, "counter"));
        w.Runtime.StepsPerFrame = 2;
        w.Runtime.DrawnFrame(0.02f);
        Assert.Equal(2, w.Journal.Count(e => e == "counter.Update"));
        // Each of the two steps gets the full 0.02 s instead of half of it, so the clock reaches
        // 0.04.
        Assert.Equal(0.04, w.Runtime.Clock.Time, 5);

        // The load is requested in the first of the two steps. The second is then dropped, so the
        // frame count rises by one, and the pace falls back to 1 with the new scene.
        w.Add("loader", new Probe(w.Journal, "loader") { OnUpdate = p => p.LoadScene(TestWorld.OtherSceneName) });
        long before = w.Runtime.Clock.FrameCount;
        w.Runtime.DrawnFrame(0.02f);
        Assert.Equal(before + 1, w.Runtime.Clock.FrameCount);
        Assert.Equal(1, w.Runtime.StepsPerFrame);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_and_keeps_the_current_one()
    {
        var w = new TestWorld();
        var ex = Assert.Throws<ArgumentException>(() => w.Runtime.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
        Assert.Equal(TestWorld.SceneName, w.Scene.Name);
    }

    [Fact]
    public void Posted_actions_run_on_the_next_frame_before_the_start_steps()
    {
        var w = new TestWorld();
        w.Add("a", new Probe(w.Journal, "a"));
        w.Runtime.Post(() => w.Journal.Add("posted"));
        Assert.DoesNotContain("posted", w.Journal);
        w.Step();
        // "a.Enabled" is written as the probe is added, before any step. The posted action then
        // runs ahead of a.Start, so it can prepare things that Start relies on.
        Assert.Equal(new[] { "a.Enabled", "posted", "a.Start", "a.Update" }, w.Journal);
    }

    [Fact]
    public void Actions_posted_from_another_thread_run_on_the_stepping_thread()
    {
        var w = new TestWorld();
        // Managed thread ids are positive, so -1 means that the action has not run yet.
        int ranOn = -1;
        var poster = new Thread(() => w.Runtime.Post(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        // Joining makes sure the action is queued before the next check, which shows that posting
        // alone does not run it.
        poster.Join();
        Assert.Equal(-1, ranOn);
        w.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Without_an_advert_service_a_show_fails_on_the_next_frame_not_at_once()
    {
        var w = new TestWorld();
        var results = new List<AdResult>();
        w.Runtime.Ads.Initialize("game", testMode: true);
        Assert.False(w.Runtime.Ads.IsReady("rewardedVideo"));
        w.Runtime.Ads.Show("rewardedVideo", results.Add);
        Assert.Empty(results);
        w.Step();
        Assert.Equal(new[] { AdResult.Failed }, results);
        // A second step shows that the result is delivered once and not repeated in later frames.
        w.Step();
        Assert.Single(results);
    }

    /// <summary>
    /// Both calls count as pressed in the first frame only. What sets a held key apart is IsHeld,
    /// which lasts until a step after ReleaseKey.
    /// </summary>
    [Fact]
    public void A_pressed_key_lasts_one_frame_and_a_held_key_until_released()
    {
        var w = new TestWorld();
        var input = w.Runtime.Input;
        input.PressKey(Key.Space);
        input.HoldKey(Key.W);
        w.Step();
        Assert.True(input.WasPressed(Key.Space));
        Assert.True(input.WasPressed(Key.W));
        Assert.True(input.IsHeld(Key.W));
        w.Step();
        Assert.False(input.WasPressed(Key.Space));
        Assert.False(input.WasPressed(Key.W));
        Assert.True(input.IsHeld(Key.W));
        input.ReleaseKey(Key.W);
        w.Step();
        Assert.False(input.IsHeld(Key.W));
    }

    /// <summary>
    /// Ten units fill 720 pixels, so one unit is 72 pixels, and y runs downwards on the screen. The
    /// point (2, 1) gives 640 + 2 * 72 = 784 and 360 - 72 = 288.
    /// </summary>
    [Theory]
    // world point -> virtual-screen pixels (1280 x 720, 5 units from centre to top)
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(0f, 5f, 640f, 0f)]
    [InlineData(-8.888889f, -5f, 0f, 720f)]
    [InlineData(2f, 1f, 784f, 288f)]
    public void A_tap_on_a_world_point_comes_back_as_that_point(float x, float y, float sx, float sy)
    {
        var w = new TestWorld();
        w.Runtime.Input.TapWorld(new Vector2(x, y));
        w.Step();
        var input = w.Runtime.Input;
        Assert.True(input.PointerPressed);
        Assert.Equal(sx, input.PointerPosition.X, 2);
        Assert.Equal(sy, input.PointerPosition.Y, 2);
        Assert.Equal(x, input.PointerWorld.X, 3);
        Assert.Equal(y, input.PointerWorld.Y, 3);
    }
}
