/*
 * Feeds GamepadInput from a fake device and reads the resulting pad keys out of the runtime's
 * InputState. Each test changes the fake's slot, buttons or axes and then calls Frame, which polls
 * the pad and steps the runtime once. The runtime holds only an empty scene, so nothing but the
 * pad affects the input.
 */
using Raylib_cs;
using Wallwarden.Engine;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;

namespace Wallwarden.Desktop.Tests;

public sealed class GamepadInputTests
{
    private sealed class FakePad : IPadDevice
    {
        /// <summary>
        /// The one pad number that answers. Null means no pad, because comparing an int with a null
        /// int? is false for every number.
        /// </summary>
        public int? Slot = 0;
        public readonly HashSet<GamepadButton> Held = new();
        public readonly Dictionary<GamepadAxis, float> Axes = new()
        {
            // Triggers rest at −1.
            [GamepadAxis.LeftTrigger] = -1f,
            [GamepadAxis.RightTrigger] = -1f,
        };

        public bool IsAvailable(int pad) => pad == Slot;
        public bool IsButtonDown(int pad, GamepadButton button) => pad == Slot && Held.Contains(button);
        /// <summary>
        /// An axis without an entry reads 0, a centred stick. That would be a half-pulled trigger,
        /// which is why the triggers need their own resting entries.
        /// </summary>
        public float Axis(int pad, GamepadAxis axis) => pad == Slot ? Axes.GetValueOrDefault(axis) : 0f;
    }

    private readonly FakePad fake = new();
    private readonly GamepadInput pad;
    private readonly GameRuntime runtime;

    public GamepadInputTests()
    {
        pad = new GamepadInput(fake);
        var catalog = new SceneCatalog();
        catalog.Register("Empty", _ => { });
        runtime = new GameRuntime(catalog, new MemorySettingsStore(), 1);
        runtime.LoadScene("Empty");
    }

    /// <summary>
    /// Polling comes before the step so that the step sees this frame's pad state; presses are read
    /// after it.
    /// </summary>
    private InputState Frame()
    {
        pad.Poll(runtime.Input);
        runtime.Step(1f / 60f);
        return runtime.Input;
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, Key.PadUp)]
    [InlineData(GamepadButton.LeftFaceDown, Key.PadDown)]
    [InlineData(GamepadButton.RightFaceDown, Key.PadA)]
    [InlineData(GamepadButton.RightFaceRight, Key.PadB)]
    [InlineData(GamepadButton.LeftTrigger1, Key.PadLeftShoulder)]
    [InlineData(GamepadButton.RightTrigger1, Key.PadRightShoulder)]
    [InlineData(GamepadButton.RightTrigger2, Key.PadRightTrigger)]
    [InlineData(GamepadButton.MiddleRight, Key.PadStart)]
    public void Each_button_is_its_pad_key_pressed_once_and_held(GamepadButton button, Key key)
    {
        fake.Held.Add(button);
        var input = Frame();
        Assert.True(input.WasPressed(key));
        Assert.True(input.IsHeld(key));
        Assert.True(input.PadConnected);
        // The button is still down in this second frame, so it counts as held but no longer as
        // newly pressed.
        Assert.False(Frame().WasPressed(key));
        fake.Held.Remove(button);
        Assert.False(Frame().IsHeld(key));
    }

    [Fact]
    public void The_left_stick_is_the_d_pad_and_does_not_chatter_about_its_mark()
    {
        // Positive Y is down. The key goes down at 0.8, stays held at 0.4 and is let go at 0.2, so
        // the release mark must lie between those last two values.
        fake.Axes[GamepadAxis.LeftY] = 0.8f;
        Assert.True(Frame().WasPressed(Key.PadDown));
        fake.Axes[GamepadAxis.LeftY] = 0.4f;
        Assert.True(Frame().IsHeld(Key.PadDown));
        fake.Axes[GamepadAxis.LeftY] = 0.2f;
        Assert.False(Frame().IsHeld(Key.PadDown));
        fake.Axes[GamepadAxis.LeftY] = -0.9f;
        Assert.True(Frame().IsHeld(Key.PadUp));
    }

    [Fact]
    public void A_trigger_pulled_past_half_shoots_and_one_at_rest_does_not()
    {
        Assert.False(Frame().IsHeld(Key.PadRightTrigger));
        // The axis runs from −1 to 1, so half a pull is 0, and 0.7 is (0.7 + 1) / 2 = 85% of the
        // way.
        fake.Axes[GamepadAxis.RightTrigger] = 0.7f;
        Assert.True(Frame().WasPressed(Key.PadRightTrigger));
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_and_one_plugged_into_another_slot_is_picked_up()
    {
        fake.Held.Add(GamepadButton.RightFaceDown);
        Assert.True(Frame().IsHeld(Key.PadA));
        // The button stays in Held, so the key can only be released because the pad has gone.
        fake.Slot = null;
        var input = Frame();
        Assert.False(input.IsHeld(Key.PadA));
        Assert.False(input.PadConnected);
        fake.Slot = 2;
        input = Frame();
        Assert.True(input.PadConnected);
        // The same button, still down, counts as a fresh press on the new slot, since the key was
        // let go in between.
        Assert.True(input.WasPressed(Key.PadA));
    }
}
