/*
 * Checks the two sides of StoryLine: Of picks one sentence by stage, path, language and index, and
 * Sentences cuts a text into its sentences. An index of -1 counts from the end, and one beyond the
 * story gives an empty string, not an exception.
 */
using Wallwarden.Game.Campaign;
using Wallwarden.Game.Design;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Campaign;

public class StoryLineTests
{
    [Theory]
    [InlineData(1, 0, SaveTable.English, 1, "This cold spring morning you spotted the movement of unidentified forces.")]
    [InlineData(1, 0, SaveTable.English, -1, "And this wasn’t an ally army…")]
    [InlineData(3, 0, SaveTable.Russian, 1, "Соседняя крепость в опасности.")]
    [InlineData(9, 0, SaveTable.Russian, -1, "Защитите святыни, дом, родных и друзей, в самой сложной битве в вашей жизни")]
    [InlineData(7, CampaignStages.PathHill, SaveTable.English, 0,
        "You need to hurry to intercept the enemies who destroyed The Old Grove and not let them go on the bridge leading to the capital.")]
    [InlineData(4, 0, SaveTable.English, 5, "")]
    public void A_line_is_one_whole_sentence_of_the_open_stage_story_in_its_language(int stage, int path, string language, int index, string line) =>
        Assert.Equal(line, StoryLine.Of(stage, path, language, index));

    [Fact]
    public void Sentences_keep_every_word_and_mark_of_the_text()
    {
        // The sample holds a double mark that must not be split, an ellipsis character, and a tail
        // with no closing mark.
        const string text = "One. Two?! Three… four";
        var parts = StoryLine.Sentences(text);
        Assert.Equal(new[] { "One.", "Two?!", "Three…", "four" }, parts);
        // Joining with single spaces restores the text, so a cut may lose nothing but the space.
        Assert.Equal(text, string.Join(" ", parts));
    }
}
