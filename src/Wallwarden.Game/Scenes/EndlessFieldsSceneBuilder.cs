using System.Numerics;
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Battle;
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;

namespace Wallwarden.Game.Scenes;

/// <summary>The chooser of the endless stand's field: every battle stage's field, with its best score; a click starts the stand there.</summary>
public static class EndlessFieldsSceneBuilder
{
    // Nine fields: five cards in the first row, four in the second.
    private const int Columns = 5;
    private static readonly Vector2 FirstCard = new(160, 236), CardStep = new(240, 268);
    private static readonly Vector2 PictureSize = new(212, 119), FrameSize = new(226, 133);
    // The names in the book type at one size, on a second line where one is too long; none set smaller.
    private const float NameBelow = 90, BestBelow = 126, NameFont = 20, BestFont = 19, NameHeight = 48;

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var book = RecordBooks.Of(runtime);
        bool rus = Ui.InRussian(scene);
        var canvas = MenuPage.Open(scene, "EndlessFields", "Endless stand", "Натиск", new Vector2(640, 44));
        Ui.Bilingual(Ui.Plain(Ui.Label(scene, canvas, "EndlessFieldsHint", "", new Vector2(640, 96), new Vector2(900, 34), 24, Ui.Ink)),
            "Waves without end, a boss every few minutes. Choose the field to stand on.",
            "Волны без конца, главарь раз в несколько минут. Выберите поле битвы.");

        var levels = LevelDesignTable.Levels;
        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            string field = level.SceneName;
            int row = i / Columns;
            // A shorter last row sits centred under the full ones.
            int inRow = Math.Min(Columns, levels.Length - row * Columns);
            float shift = (Columns - inRow) * CardStep.X / 2f;
            var at = FirstCard + new Vector2(i % Columns * CardStep.X + shift, row * CardStep.Y);
            Ui.Image(scene, canvas, "FieldFrame" + field, UiArt.ButtonPlate, at, FrameSize);
            var card = Ui.Button(scene, canvas, "Field" + field, FieldArt.Ground(level.Scenery), at, PictureSize, () =>
            {
                EndlessField.Choose(runtime, field);
                runtime.LoadScene(SceneNames.Endless);
            });
            // The field's other layers over its ground, as the battle stacks them.
            foreach (var layer in new[] { FieldArt.Sky(level.Scenery), FieldArt.Far(level.Scenery), FieldArt.Props(level.Scenery) })
                Ui.Image(scene, card.Object, card.Object.Name + layer.Name, layer, Vector2.Zero, PictureSize);
            Ui.Plain(Ui.Label(scene, canvas, "FieldName" + field, $"{level.Number}. {FieldNames.Of(field, rus)}",
                at + new Vector2(0, NameBelow), new Vector2(CardStep.X - 16, NameHeight), NameFont, Ui.TitleInk, wrap: true));
            Ui.Plain(Ui.Label(scene, canvas, "FieldBest" + field, (rus ? "Рекорд: " : "Best: ") + NumberText.Of(book.BestEndless(field)),
                at + new Vector2(0, BestBelow), new Vector2(CardStep.X - 8, 28), BestFont, Ui.Ink));
        }
        MenuPage.BackToMap(scene, canvas, "EndlessFields", new Vector2(1120, 44));
    }
}
