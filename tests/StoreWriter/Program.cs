using StoreWriter;
using Wallwarden.Engine.Storage;

// Usage: StoreWriter PATH [--lock]. Writes the store in batches until it is killed, printing
// "ack N" once the batch that made "Counter" N has returned ("ready N" for the first one).
// With --lock it holds the save's lock as the game does.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "--lock"))
{
    Console.Error.WriteLine("usage: StoreWriter PATH [--lock]");
    return 2;
}

using var saveLock = args.Length == 2 ? SaveLock.TryTake(args[0], out _) : null;
var store = new FileSettingsStore(args[0]);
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
void WriteBatch(int n) => store.Batch(() =>
{
    store.SetString("Padding", StoreWriterPattern.Padding(n));
    store.SetInt("Counter", n);
    store.SetInt("Check", StoreWriterPattern.Check(n));
});
