/*
 * Checks that buttons are heard, in headless games built by GameFactory. One test walks the object
 * tree of each scene in the catalogue and looks at the sounds its buttons hold. The other drives
 * the pointer over a single button of the records scene and compares play counts before and after,
 * with a step following each input so that the game can take it in.
 */
using Wallwarden.Engine.Audio;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests.Scenes;

public class UiSoundsTests
{
    public static TheoryData<string> EveryScene()
    {
        var data = new TheoryData<string>();
        // The cases come from the catalogue itself, so a scene added there is tested without a
        // change here.
        foreach (var name in GameFactory.CreateCatalog().Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_button_of_every_scene_ticks_when_pressed_and_taps_when_the_pointer_comes_on(string sceneName)
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(sceneName);
        rt.Step(0.02f);
        var buttons = new List<Button>();
        foreach (var o in rt.Scene.Objects) Gather(o, buttons);
        foreach (var b in buttons)
        {
            Assert.True(b.ClickSound != null && b.HoverSound != null, $"{sceneName}: {b.Object.Name} is silent");
            Assert.Equal(AudioChannel.Ui, b.ClickSound.Channel);
            Assert.Equal(AudioChannel.Ui, b.HoverSound.Channel);
        }
    }

    [Fact]
    public void The_pointer_coming_onto_a_button_taps_once_and_pressing_it_ticks()
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        rt.LoadScene(SceneNames.Records);
        rt.Step(0.02f);
        var button = rt.Scene.FindObjectsOfType<Button>().First(b => b.IsActiveAndEnabled && b.Interactable);
        // The pointer starts far off the button, so the later move counts as coming onto it.
        var away = button.Centre + new System.Numerics.Vector2(2000, 2000);
        rt.Input.MovePointer(away);
        rt.Step(0.02f);
        int taps = button.HoverSound.PlayCount, ticks = button.ClickSound.PlayCount;

        rt.Input.MovePointer(button.Centre);
        // The pointer rests on the button for five steps, yet the count may rise by one, so a tap
        // repeated per step would fail.
        for (int i = 0; i < 5; i++) rt.Step(0.02f);
        Assert.Equal(taps + 1, button.HoverSound.PlayCount);

        rt.Input.PointerDown(button.Centre);
        rt.Step(0.02f);
        Assert.Equal(ticks + 1, button.ClickSound.PlayCount);
    }

    /// <summary>
    /// Goes down through all children without asking whether they are active, so buttons on hidden
    /// panels are gathered too.
    /// </summary>
    private static void Gather(SceneObject o, List<Button> into)
    {
        foreach (var c in o.Components) if (c is Button b) into.Add(b);
        foreach (var child in o.Transform.Children) Gather(child.Object, into);
    }
}
