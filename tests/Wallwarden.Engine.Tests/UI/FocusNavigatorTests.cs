/*
 * Checks which buttons may take the keyboard or pad focus, how the focus is used and passed on,
 * and when the pointer lights a button. The tests share a canvas and put buttons, a modal veil and
 * a navigator on it. The order of creation matters, because a veil covers what was made before it
 * and leaves free what comes after.
 */
using System.Numerics;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Tests.Support;
using Wallwarden.Engine.UI;

namespace Wallwarden.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so world, canvas and journal start
    /// fresh.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly SceneObject canvas;

    public FocusNavigatorTests()
    {
        canvas = world.Scene.Create("canvas");
        canvas.AddComponent<Canvas>();
    }

    private Button Button(string name, float x, float y)
    {
        var b = world.Scene.Create(name, new Vector3(x, y, 0), canvas).AddComponent<Button>();
        b.Size = new Vector2(100, 40);
        b.OnClick = () => world.Journal.Add(name);
        return b;
    }

    /// <summary>
    /// Centred on (640, 360) with a size of 1280 by 720, it covers x 0 to 1280 and y 0 to 720, and
    /// so every button placed here.
    /// </summary>
    private UiImage Veil()
    {
        var v = world.Scene.Create("veil", new Vector3(640, 360, 0), canvas).AddComponent<UiImage>();
        v.Size = new Vector2(1280, 720);
        v.BlocksPointer = v.Modal = true;
        return v;
    }

    private FocusNavigator Navigator(bool modalOnly = false)
    {
        var nav = canvas.AddComponent<FocusNavigator>();
        nav.ModalOnly = modalOnly;
        return nav;
    }

    /// <summary>
    /// The key is read during a frame, so focus and journal change only with the step.
    /// </summary>
    private void Press(Key k)
    {
        world.Runtime.Input.PressKey(k);
        world.Step();
    }

    [Fact]
    public void Only_the_buttons_above_the_topmost_veil_take_the_focus_and_none_once_a_modal_only_one_has_no_veil()
    {
        Button("under", 100, 100);
        var veil = Veil();
        Button("over", 600, 300);
        var disabled = Button("disabled", 600, 400);
        disabled.Interactable = false;
        var nav = Navigator();
        world.Step();
        Assert.Equal(new[] { "over" }, nav.Candidates().Select(b => b.Object.Name));

        // The candidates follow the veil at once, without a step between. "disabled" stays out in
        // both states, since it is not interactable.
        veil.Object.SetActive(false);
        Assert.Equal(new[] { "under", "over" }, nav.Candidates().Select(b => b.Object.Name));
        nav.ModalOnly = true;
        Assert.Empty(nav.Candidates());
    }

    [Fact]
    public void Enter_and_the_pads_a_press_the_focused_button_and_a_hidden_button_hands_the_focus_on()
    {
        var first = Button("first", 100, 100);
        Button("second", 300, 100);
        var nav = Navigator();
        // The first arrow press gives the focus to "first" and does not move on to "second",
        // although that one lies to the right.
        Press(Key.Right);
        Assert.Same(first, nav.Focused);
        Assert.True(first.IsFocused);
        Press(Key.Enter);
        Press(Key.PadA);
        Assert.Equal(new[] { "first", "first" }, world.Journal);

        first.Object.SetActive(false);
        // The focus moves on in the next frame, not while the button is being hidden.
        world.Step();
        Assert.Equal("second", nav.Focused.Object.Name);
        Assert.False(first.IsFocused);
    }

    [Fact]
    public void The_pointer_lights_a_button_only_where_no_veil_made_after_it_lies()
    {
        var under = Button("under", 640, 360);
        world.Runtime.Input.MovePointer(new Vector2(650, 365));
        world.Step();
        Assert.True(under.IsHovered);
        Veil();
        // The pointer has not moved since the last frame, so the hover must be worked out anew for
        // the veil to end it.
        world.Step();
        Assert.False(under.IsHovered);
    }
}
