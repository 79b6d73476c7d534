/*
 * Checks, row by row, that a label carrying a LanguageText component shows the text of the
 * language held in the settings store. The test registers a one-label scene, loads it in a runtime
 * over an in-memory store and reads the label after one frame.
 */
using Wallwarden.Engine;
using Wallwarden.Engine.Drawing;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Scenes;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Interface;

public class LanguageTextTests
{
    [Theory]
    [InlineData("Eng", "Shop")]
    [InlineData("Rus", "Лавка")]
    [InlineData(null, "scene text")]
    [InlineData("Deu", "scene text")]
    public void Label_shows_the_text_of_the_saved_language_or_keeps_its_own(string language, string expected)
    {
        // A null row leaves the key out altogether, while "Deu" saves a language with no text of
        // its own; both must leave "scene text" standing.
        var store = new MemorySettingsStore();
        if (language != null) store.SetString(SaveKeys.Language, language);
        var catalog = new SceneCatalog();
        catalog.Register("Labels", scene =>
        {
            var canvas = Ui.Canvas(scene);
            Ui.Label(scene, canvas, "Label", "scene text", default, default, 20, Color4.White);
            var t = scene.FindAny("Label").AddComponent<LanguageText>();
            t.textEng = "Shop";
            t.textRus = "Лавка";
        });
        var runtime = new GameRuntime(catalog, store, 1);
        runtime.LoadScene("Labels");
        runtime.Step(0.05f);
        Assert.Equal(expected, runtime.Scene.FindAny("Label").GetComponent<LanguageText>().text.Text);
    }
}
