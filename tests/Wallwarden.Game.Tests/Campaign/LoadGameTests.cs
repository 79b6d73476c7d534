/*
 * Steps a headless game in frames of 0.05 seconds and checks that the splash scene still stands
 * after about 0.45 seconds and has given way to the main menu by about 0.6.
 */
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;

namespace Wallwarden.Game.Tests.Campaign;

public class LoadGameTests
{
    [Theory]
    [InlineData(0.45f, "Splash")]
    [InlineData(0.6f, "MainMenu")]
    public void Splash_waits_half_a_second_then_loads_the_main_menu(float seconds, string expected)
    {
        var rt = GameFactory.CreateHeadless(new MemorySettingsStore(), 1);
        Assert.Equal(SceneNames.Splash, rt.Scene.Name);
        for (float t = 0; t < seconds; t += 0.05f) rt.Step(0.05f);
        Assert.Equal(expected, rt.Scene.Name);
    }
}
