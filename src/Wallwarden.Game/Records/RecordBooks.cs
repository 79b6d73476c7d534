using System.Runtime.CompilerServices;
using Wallwarden.Engine;

namespace Wallwarden.Game.Records;

/// <summary>
/// The record book of each running game. The desktop gives it one kept in a file; a game that was
/// given none (tests, tools) keeps its records in memory.
/// </summary>
public static class RecordBooks
{
    public const string RecordsName = "records.json";

    private static readonly ConditionalWeakTable<GameRuntime, RecordBook> Books = new();

    public static RecordBook Of(GameRuntime runtime) => Books.GetValue(runtime, _ => new RecordBook());

    public static void Attach(GameRuntime runtime, RecordBook book) => Books.AddOrUpdate(runtime, book);

    /// <summary>records.json in the save's folder (of the file it leads to, if it is a link), as preferences.json is.</summary>
    public static string PathBeside(string savePath) => Engine.Storage.BesideFile.PathBeside(savePath, RecordsName);
}
