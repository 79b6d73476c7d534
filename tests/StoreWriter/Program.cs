using Wallwarden.Engine.Storage;

// Usage: StoreWriter PATH. Prints "ready" after its first write, then writes until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreWriter PATH");
    return 2;
}

var store = new FileSettingsStore(args[0]);
int counter = store.GetInt("Counter");
// Entries of changing length, so that a half-written file could not pass for a whole one.
const int MaxPadding = 4000;
store.SetInt("Counter", ++counter);
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    counter++;
    store.SetString("Padding", new string('x', counter * 37 % MaxPadding));
    store.SetInt("Counter", counter);
}
