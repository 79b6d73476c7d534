/*
 * Fills the page's picture, animation and texts in one pass of Show, from the record book and the
 * saved language; a kind not yet met gets only a silhouette and a hint.
 */
using Wallwarden.Engine.Scenes;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Design;
using Wallwarden.Game.Enemies;
using Wallwarden.Game.Interface;
using Wallwarden.Game.Records;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

/// <summary>The bestiary's open page: one kind, large and moving, with its name and what a defender should know of it.</summary>
public sealed class BestiaryPage : Component
{
    public UiImage figure;
    public UiFigure motion;
    public TextLabel nameT;
    public TextLabel textT;
    public TextLabel killsT;

    /// <summary>
    /// Holds the enum's zero value until the first Show.
    /// </summary>
    public EnemyKind Shown { get; private set; }

    public void Show(EnemyKind kind)
    {
        Shown = kind;
        var book = RecordBooks.Of(Runtime);
        // Met and Kills are indexed by the kind's number, so both need an entry for it.
        bool met = book.Met[(int)kind];
        string language = Store.GetString(SaveKeys.Language);
        // Any other stored language gets the English texts.
        bool rus = language == SaveTable.Russian;
        var look = EnemyArt.For(kind);
        figure.Sprite = met ? look.Standing : RecordsArt.Silhouette(kind);
        // Measured from the sprite just assigned, so it must come after: 100 by 50 becomes 220 by
        // 110.
        figure.Size = BestiaryLayout.Fit(figure.Sprite, BestiaryLayout.PageFigure);
        motion.Set = met ? look.Animations : null;
        motion.Restart();
        nameT.Text = met ? KindFacts.Name(kind, rus) : "???";
        int kills = book.Kills[(int)kind];
        killsT.Text = met ? (rus ? $"Убито вами: {kills}" : $"Slain by you: {kills}") : "";
        textT.Text = met ? KindFacts.Describe(kind, rus) : rus
            ? "Этот враг ещё не встречался вам в бою."
            : "You have not met this enemy in battle yet.";
    }
}
