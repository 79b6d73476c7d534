using StoreWriter;
using Wallwarden.Engine.Services;
using Wallwarden.Engine.Storage;
using Wallwarden.Game.Records;

// Usage: StoreWriter PATH [--lock | --all | --read-all]. Writes the store in batches until it is
// killed, printing "ack N" once the batch that made "Counter" N has returned ("ready N" for the
// first one). With --lock it holds the save's lock as the game does; with --all it does too and
// writes the preferences and the records beside the save after the save, as the game keeps them,
// acknowledging once all three are written. --read-all opens the three as the game does and prints
// "save N", "preferences N", "records N" for the counter each holds ("torn" when its entries
// disagree), then "log: ..." for every line opening them logged.
string[] modes = { "--lock", "--all", "--read-all" };
if (args.Length is < 1 or > 2 || (args.Length == 2 && !modes.Contains(args[1])))
{
    Console.Error.WriteLine("usage: StoreWriter PATH [--lock | --all | --read-all]");
    return 2;
}
string path = args[0], mode = args.Length == 2 ? args[1] : "";

if (mode == "--read-all")
{
    var log = new GameLog();
    var save = new FileSettingsStore(path, log);
    var read = PreferenceFile.Open(PreferenceFile.PathBeside(path), log);
    var book = RecordBook.Open(RecordBooks.PathBeside(path), log);
    int s = save.GetInt("Counter"), p = read.GetInt("Counter", 0), r = book.Battles;
    Console.WriteLine(save.GetInt("Check") == StoreWriterPattern.Check(s) && save.GetString("Padding") == StoreWriterPattern.Padding(s) ? $"save {s}" : "save torn");
    Console.WriteLine(read.GetInt("Check", 0) == StoreWriterPattern.Check(p) && read.GetString("Padding", "") == StoreWriterPattern.Padding(p) ? $"preferences {p}" : "preferences torn");
    Console.WriteLine(StoreWriterPattern.RecordsAgree(book) ? $"records {r}" : "records torn");
    foreach (var line in log.Lines) Console.WriteLine("log: " + line);
    return 0;
}

using var saveLock = mode != "" ? SaveLock.TryTake(path, out _) : null;
var store = new FileSettingsStore(path);
var prefs = mode == "--all" ? PreferenceFile.Open(PreferenceFile.PathBeside(path)) : null;
var records = mode == "--all" ? RecordBook.Open(RecordBooks.PathBeside(path), null) : null;
int counter = store.GetInt("Counter");
WriteBatch(++counter);
Console.WriteLine($"ready {counter}");
Console.Out.Flush();
while (true)
{
    WriteBatch(++counter);
    Console.WriteLine($"ack {counter}");
    Console.Out.Flush();
}

// Entries that must agree with each other and of changing length, so that neither a half-written
// file nor half a batch could pass for a whole one.
void WriteBatch(int n)
{
    store.Batch(() =>
    {
        store.SetString("Padding", StoreWriterPattern.Padding(n));
        store.SetInt("Counter", n);
        store.SetInt("Check", StoreWriterPattern.Check(n));
    });
    if (prefs == null) return;
    prefs.Batch(() =>
    {
        prefs.SetString("Padding", StoreWriterPattern.Padding(n));
        prefs.SetInt("Counter", n);
        prefs.SetInt("Check", StoreWriterPattern.Check(n));
    });
    StoreWriterPattern.FillRecords(records, n);
    records.Save();
}
