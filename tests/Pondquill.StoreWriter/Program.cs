using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;

// Usage: Pondquill.StoreWriter DIR KEYS
// Saves generation after generation of KEYS keys, all holding the generation number, and prints
// "saved N" after each save, until it is killed.
var directory = args[0];
var keyCount = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
using var log = new EngineLog { WriteToConsole = false };
using var store = PreferenceStore.Open(directory, log);
var generation = store.GetInt("generation", 0);
while (true)
{
    generation++;
    for (var i = 0; i < keyCount; i++)
    {
        store.SetInt($"key{i}", generation);
        store.SetString($"text{i}", new string('x', 64) + generation);
    }

    store.SetInt("generation", generation);
    if (!store.Save())
    {
        return 1;
    }

    Console.WriteLine($"saved {generation}");
    Console.Out.Flush();
}
