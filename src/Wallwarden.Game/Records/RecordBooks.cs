using System.Runtime.CompilerServices;
using Wallwarden.Engine;

namespace Wallwarden.Game.Records;

/// <summary>
/// The record book of each running game. The desktop gives it one kept in a file; a game that was
/// given none (tests, tools) keeps its records in memory.
/// </summary>
public static class RecordBooks
{
    public const string UsualSaveName = "settings.json", RecordsName = "records.json";

    private static readonly ConditionalWeakTable<GameRuntime, RecordBook> Books = new();

    public static RecordBook Of(GameRuntime runtime) => Books.GetValue(runtime, _ => new RecordBook());

    public static void Attach(GameRuntime runtime, RecordBook book) => Books.AddOrUpdate(runtime, book);

    /// <summary>records.json beside a save called settings.json; beside any other save, its own name with .records.json.</summary>
    public static string PathBeside(string savePath)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(savePath));
        string name = Path.GetFileName(savePath);
        string file = name == UsualSaveName ? RecordsName : Path.GetFileNameWithoutExtension(name) + "." + RecordsName;
        return Path.Combine(dir, file);
    }
}
