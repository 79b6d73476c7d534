/*
 * Gathers the code points the game can show and checks that PixelType and BookType have a glyph
 * for them. The set is filled from three sources: string literals read from the two assemblies'
 * metadata, key names in both languages, and label texts seen while the catalog's scenes run in
 * English and Russian. All of them go through Add into one shared set, which must be complete
 * before the glyph checks read it.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using Wallwarden.Engine.Input;
using Wallwarden.Engine.Storage;
using Wallwarden.Engine.UI;
using Wallwarden.Game.Art;
using Wallwarden.Game.Setup;
using Wallwarden.Game.State;

namespace Wallwarden.Game.Tests.Art;

public class TypeCoverageTests
{
    private const float Frame = 1f / 30f;
    /// <summary>
    /// At 30 frames a second, 90 frames run a scene for 3 seconds; labels are read at frames 0, 10
    /// and so on up to 80, nine times in all.
    /// </summary>
    private const int FramesPerScene = 90, FramesBetweenLooks = 10;

    [Fact]
    public void Every_character_the_game_can_show_has_a_glyph_in_both_types()
    {
        var shown = new SortedSet<int>();
        // Every text written in the code (the story, labels, bestiary, settings, records …), whether or not a scene shows it early.
        foreach (var assembly in new[] { typeof(GameFactory).Assembly, typeof(TextLabel).Assembly }) AddLiterals(assembly, shown);
        foreach (var key in Enum.GetValues<Key>())
            foreach (bool russian in new[] { false, true }) Add(KeyNames.Of(key, russian), shown);
        // And what the scenes put together from them (numbers, names, times), in each language.
        foreach (var scene in GameFactory.CreateCatalog().Names)
            foreach (var language in new[] { SaveTable.English, SaveTable.Russian }) AddShown(scene, language, shown);

        // The scan saw the texts of both languages.
        Assert.Contains('W', shown);
        // Without these two checks a scan that found nothing would pass, as an empty set lacks no
        // glyph.
        Assert.Contains('Ж', shown);
        var pixelLacks = shown.Where(c => !PixelType.Has(c)).ToArray();
        var bookLacks = shown.Where(c => !BookType.Has(c)).ToArray();
        Assert.True(pixelLacks.Length == 0, "the pixel type has no glyph for " + Listed(pixelLacks));
        Assert.True(bookLacks.Length == 0, "the book type has no glyph for " + Listed(bookLacks));
    }

    [Fact]
    public void Both_types_have_every_Russian_letter()
    {
        var alphabet = "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя";
        // Letters absent from either type are joined into the string, so a failure names them.
        Assert.Equal("", string.Concat(alphabet.Where(c => !PixelType.Has(c) || !BookType.Has(c))));
    }

    private static void AddShown(string scene, string language, SortedSet<int> shown)
    {
        // Each scene and language gets a fresh store, filled before the game is created, so
        // nothing carries over from the run before.
        var store = new MemorySettingsStore();
        store.SetString(SaveKeys.Language, language);
        store.SetInt(SaveKeys.OpenLevel, SaveTable.CampaignComplete);
        var runtime = GameFactory.CreateHeadless(store, 1);
        runtime.LoadScene(scene);
        for (int frame = 0; frame < FramesPerScene; frame++)
        {
            runtime.Step(Frame);
            if (frame % FramesBetweenLooks != 0) continue;
            foreach (var c in runtime.Scene.ComponentsOf<TextLabel>()) Add(((TextLabel)c).Text, shown);
        }
    }

    /// <summary>Every string literal in the assembly: its user-string heap.</summary>
    private static void AddLiterals(Assembly assembly, SortedSet<int> shown)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        // Offset 0 of the heap holds the empty entry, so the walk begins at 1; GetNextHandle gives
        // a nil handle at the end.
        for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = metadata.GetNextHandle(h))
            Add(metadata.GetUserString(h), shown);
    }

    /// <summary>
    /// Counts whole code points, so a surrogate pair is one entry and not two halves. Null text
    /// adds nothing, and control characters such as line breaks need no glyph.
    /// </summary>
    private static void Add(string text, SortedSet<int> shown)
    {
        if (text == null) return;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) shown.Add(rune.Value);
    }

    /// <summary>
    /// Writes each code point as character and number, so 0x416 becomes 'Ж' (U+0416).
    /// </summary>
    private static string Listed(IEnumerable<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => $"'{char.ConvertFromUtf32(c)}' (U+{c:X4})"));
}
