using Wallwarden.Engine;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Design;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Desktop;

/// <summary>--level: once the splash is over, go to the asked scene instead of staying in the main menu.</summary>
public sealed class QuickStart
{
    private string scene;

    public QuickStart(string scene) { this.scene = scene; }

    public bool IsPending => scene != null;

    /// <summary>Called after each frame; a level is entered as if picked on the map, with its number saved.</summary>
    public void AfterFrame(GameRuntime runtime)
    {
        if (scene == null || runtime.Scene == null || runtime.Scene.Name == SceneNames.Splash) return;
        var number = LevelDesignTable.ForScene(scene)?.Number;
        if (number != null)
        {
            // Skipping the menu skips its first-run setup too; without it a fresh save has no arrows.
            runtime.Store.Batch(() =>
            {
                WriteAbsentFirstRunEntries(runtime.Store);
                runtime.Store.SetInt(SaveKeys.NumLevel, number.Value);
            });
        }
        var target = scene;
        scene = null;
        if (runtime.Scene.Name != target) runtime.LoadScene(target);
    }

    /// <summary>Creates each first-run entry the save lacks; what is already saved stays as it is.</summary>
    public static void WriteAbsentFirstRunEntries(ISettingsStore store)
    {
        foreach (var e in SaveTable.Entries)
        {
            if (!e.CreatedOnFirstRun || store.HasKey(e.Key)) continue;
            if (e.IsText) store.SetString(e.Key, e.StartText);
            else store.SetInt(e.Key, e.StartInt);
        }
    }
}
