using Wallwarden.Game.State;

namespace Wallwarden.Game.Campaign;

/// <summary>One row of the story: a stage, a state of progress, the range of "OpenLevel" it covers, and its texts.</summary>
/// <param name="Path">The town saved at the branch that this row is told for; 0 for every path.</param>
public sealed record StoryRow(int Stage, StoryProgress Progress, int Path, int MinOpen, int MaxOpen,
    string TitleEng, string TitleRus, string TextEng, string TextRus)
{
    /// <summary>The title in this language, or null for a language the game does not know.</summary>
    public string Title(string language) => SaveTable.InLanguage(language, TitleEng, TitleRus);

    public string Text(string language) => SaveTable.InLanguage(language, TextEng, TextRus);
}
