/*
 * Drives buttons with simulated pointer input and checks which callbacks run, in what order, and
 * what the input reports about the press. Each test builds its own Fixture, whose buttons write
 * "name.press", "name.release" and "name.click" into the world's journal. The InputStateDriver
 * hands a pointer event to the runtime and then steps the world, so the journal and the button's
 * state can be read straight after the call. Expected journals are compared whole in most tests,
 * so an extra or misplaced callback fails them too.
 */
using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;
using Wallwarden.Engine.UI;

namespace Wallwarden.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Buttons are created as children of one canvas, so switching that canvas off reaches them
    /// all.
    /// </summary>
    private sealed class Fixture
    {
        public readonly TestWorld World = new();
        public readonly SceneObject Canvas;

        public Fixture()
        {
            Canvas = World.Scene.Create("canvas");
            Canvas.AddComponent<Canvas>();
        }

        /// <summary>
        /// The defaults of 100 by 40 decide which taps hit: around (640, 360) such a button spans x
        /// 590 to 690 and y 340 to 380.
        /// </summary>
        public Button Button(string name, float x, float y, float w = 100, float h = 40)
        {
            var o = World.Scene.Create(name, new Vector3(x, y, 0), Canvas);
            var b = o.AddComponent<Button>();
            b.Size = new Vector2(w, h);
            b.OnPress = () => World.Journal.Add(name + ".press");
            b.OnRelease = () => World.Journal.Add(name + ".release");
            b.OnClick = () => World.Journal.Add(name + ".click");
            return b;
        }

        /// <summary>
        /// A new driver on every read is harmless, because it holds nothing but a reference to the
        /// same world.
        /// </summary>
        public InputStateDriver Input => new(World);
    }

    /// <summary>Pointer moves between frames, as the desktop feeds them.</summary>
    private readonly struct InputStateDriver
    {
        private readonly TestWorld world;
        public InputStateDriver(TestWorld world) { this.world = world; }
        /// <summary>
        /// The step is part of the call: the event has to be handed over before the frame that
        /// reacts to it.
        /// </summary>
        public void Down(float x, float y) { world.Runtime.Input.PointerDown(new Vector2(x, y)); world.Step(); }
        public void Up(float x, float y) { world.Runtime.Input.PointerUp(new Vector2(x, y)); world.Step(); }
        public void Tap(float x, float y) { world.Runtime.Input.TapScreen(new Vector2(x, y)); world.Step(); }
    }

    [Fact]
    public void A_tap_presses_releases_and_clicks_in_one_frame()
    {
        var f = new Fixture();
        f.Button("shoot", 640, 600);
        f.Input.Tap(660, 610);
        Assert.Equal(new[] { "shoot.press", "shoot.release", "shoot.click" }, f.World.Journal);
        // The flag still holds after the frame that handled the tap, so it can be read here from
        // outside an update.
        Assert.True(f.World.Runtime.Input.PointerPressedOnUi);
    }

    [Fact]
    public void The_click_sound_starts_at_each_press_and_only_on_a_button_that_takes_it()
    {
        var f = new Fixture();
        var sound = f.World.Scene.Create("tick").AddComponent<Wallwarden.Engine.Audio.AudioSource>();
        sound.PlayOnEnable = false;
        sound.Clip = new Wallwarden.Engine.Audio.AudioClip("tick", new float[100]);
        f.Button("play", 640, 360).ClickSound = sound;
        var locked = f.Button("locked", 900, 360);
        locked.ClickSound = sound;
        // The locked button has the same sound as the other one, so a wrongly accepted press would
        // raise the count to 3.
        locked.Interactable = false;

        f.Input.Tap(640, 360);
        f.Input.Tap(640, 360);
        f.Input.Tap(900, 360);

        Assert.Equal(2, sound.PlayCount);
    }

    [Fact]
    public void A_hold_presses_in_one_frame_and_releases_in_a_later_one()
    {
        var f = new Fixture();
        var up = f.Button("up", 100, 600);
        f.Input.Down(100, 600);
        Assert.True(up.IsHeld);
        // Stepping on with the pointer down must neither repeat the press nor release the button,
        // so the journal stays at one entry.
        f.World.Step(3);
        Assert.Equal(new[] { "up.press" }, f.World.Journal);
        f.Input.Up(100, 600);
        Assert.False(up.IsHeld);
        Assert.Equal(new[] { "up.press", "up.release", "up.click" }, f.World.Journal);
    }

    [Fact]
    public void Letting_go_outside_the_button_releases_without_a_click()
    {
        var f = new Fixture();
        f.Button("up", 100, 600);
        f.Input.Down(100, 600);
        // The button reaches from x 50 to 150 and y 580 to 620, so (400, 300) is well outside. The
        // release is still owed to the button that took the press; the click is not.
        f.Input.Up(400, 300);
        Assert.Equal(new[] { "up.press", "up.release" }, f.World.Journal);
    }

    [Fact]
    public void The_button_made_last_wins_where_two_overlap()
    {
        var f = new Fixture();
        f.Button("under", 640, 360, 400, 400);
        f.Button("over", 640, 360);
        f.Input.Tap(640, 360);
        Assert.Equal(new[] { "over.press", "over.release", "over.click" }, f.World.Journal);
        f.World.Journal.Clear();
        // y 500 lies beyond the small button's 340 to 380 but inside the large one's 160 to 560,
        // which shows that the upper button covers no more than its own area.
        f.Input.Tap(640, 500);
        Assert.Equal(new[] { "under.press", "under.release", "under.click" }, f.World.Journal);
    }

    [Fact]
    public void Switched_off_and_non_interactable_buttons_take_no_press()
    {
        var f = new Fixture();
        f.Button("under", 640, 360, 400, 400);
        // Made after "under", it would win the tap at (640, 360) if it were active.
        f.Button("hidden", 640, 360).Object.SetActive(false);
        // It spans x 850 to 950 and "under" ends at 840, so the tap at x 900 can reach no other
        // button.
        var locked = f.Button("locked", 900, 360);
        locked.Interactable = false;

        f.Input.Tap(640, 360);
        f.Input.Tap(900, 360);

        Assert.Equal(new[] { "under.press", "under.release", "under.click" }, f.World.Journal);
        // This reads the second tap: a locked button runs no callbacks, yet the press on it still
        // counts as the UI's.
        Assert.True(f.World.Runtime.Input.PointerPressedOnUi);
    }

    /// <summary>
    /// The first point hits the button. The second hits a picture on the same canvas that was not
    /// set to block the pointer, so that press is left to the world.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, true)]
    [InlineData(100f, 100f, false)]
    public void PointerPressedOnUi_tells_world_code_whether_the_press_was_the_uis(float x, float y, bool onUi)
    {
        var f = new Fixture();
        f.Button("pause", 640, 360);
        var picture = f.World.Scene.Create("picture", new Vector3(100, 100, 0), f.Canvas).AddComponent<UiImage>();
        picture.Size = new Vector2(50, 50);
        bool seen = false, seenOnUi = false;
        // The flags are gathered inside an update, where world code would read them. Without the
        // check on seen, the false case would also pass if the probe had missed the press
        // altogether.
        f.World.Add("world", new Probe
        {
            OnUpdate = p => { seen |= p.Object.Scene.Runtime.Input.PointerPressed; seenOnUi |= p.Object.Scene.Runtime.Input.PointerPressedOnUi; },
        });
        f.Input.Tap(x, y);
        Assert.True(seen);
        Assert.Equal(onUi, seenOnUi);
    }

    [Fact]
    public void A_held_button_switched_off_lets_go()
    {
        var f = new Fixture();
        var up = f.Button("up", 100, 600);
        f.Input.Down(100, 600);
        // No step follows, so the release has to happen during the switching off itself. It goes
        // through the parent, not the button, and must not count as a click.
        f.Canvas.SetActive(false);
        Assert.False(up.IsHeld);
        Assert.Equal(new[] { "up.press", "up.release" }, f.World.Journal);
    }

    [Fact]
    public void Buttons_work_while_the_game_is_paused()
    {
        var f = new Fixture();
        // Game time nearly stands still at this scale, so a button that waited on scaled time
        // would not click within the one frame of the tap.
        f.World.Runtime.Clock.TimeScale = 0.0001f;
        f.Button("resume", 1200, 40);
        f.Input.Tap(1200, 40);
        Assert.Contains("resume.click", f.World.Journal);
    }
}
