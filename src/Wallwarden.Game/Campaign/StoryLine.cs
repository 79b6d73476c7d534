namespace Wallwarden.Game.Campaign;

/// <summary>One sentence of a stage's story, as the map tells it when the stage is open, for the battle's start picture.</summary>
public static class StoryLine
{
    private static readonly char[] Ends = { '.', '!', '?', '…' };

    /// <summary>
    /// Sentence <paramref name="index"/> (from the end when negative) of the stage's open text in this
    /// language on this path; empty if there is none. The words are the story's own, untouched.
    /// </summary>
    public static string Of(int stage, int path, string language, int index)
    {
        var row = StoryTable.Find(stage, stage, path, out _);
        var text = row?.Text(language);
        if (string.IsNullOrEmpty(text)) return "";
        var sentences = Sentences(text);
        int i = index < 0 ? sentences.Count + index : index;
        return i >= 0 && i < sentences.Count ? sentences[i] : "";
    }

    /// <summary>A text cut after each full stop, question, exclamation or ellipsis that a space follows.</summary>
    public static List<string> Sentences(string text)
    {
        var list = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            bool end = Array.IndexOf(Ends, text[i]) >= 0 && (i + 1 == text.Length || text[i + 1] == ' ');
            if (!end) continue;
            list.Add(text[start..(i + 1)]);
            start = i + 2;
        }
        if (start < text.Length) list.Add(text[start..]);
        return list;
    }
}
