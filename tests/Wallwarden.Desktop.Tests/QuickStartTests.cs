using Wallwarden.Desktop;
using Wallwarden.Engine.Storage;
using Wallwarden.Game;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop.Tests;

public class QuickStartTests
{
    [Theory]
    [InlineData(SceneNames.Level1, 1)]
    [InlineData(SceneNames.MainMenu, 0)]
    public void After_the_splash_the_asked_scene_comes_with_its_level_number(string scene, int number)
    {
        var store = new MemorySettingsStore();
        var runtime = GameFactory.CreateHeadless(store, 1);
        if (!runtime.Catalog.Contains(scene)) runtime.Catalog.Register(scene, _ => { });
        var quick = new QuickStart(scene);

        for (int frame = 0; frame < 60 && quick.IsPending; frame++)
        {
            runtime.Step(1 / 60f);
            quick.AfterFrame(runtime);
            if (quick.IsPending) Assert.Equal(SceneNames.Splash, runtime.Scene.Name);
        }

        Assert.False(quick.IsPending);
        Assert.Equal(scene, runtime.Scene.Name);
        Assert.Equal(number, store.GetInt(SaveKeys.NumLevel));
        Assert.Equal(number != 0, store.HasKey(SaveKeys.NumLevel));
    }
}
