using Engine.Diagnostics;
using Engine.Storage;
using StoreStress;

// Usage: StoreStress <store file>. Opens the store, reports the generation found ("ready N"), then writes
// and saves the next generation again and again, reporting each completed save ("saved N"), until killed.
// Each save appends to the journal; a small fold threshold folds the journal into the file every few dozen
// saves, so that kills also land inside folds.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreStress <store file>");
    return 2;
}
Log.EchoToConsole = true;
using var store = PreferenceStore.Open(args[0], foldJournalBytes: 64 * 1024);
int generation = StressRecord.Read(store);
Console.WriteLine($"ready {generation}");
while (true)
{
    generation++;
    StressRecord.Write(store, generation);
    store.Save();
    Console.WriteLine($"saved {generation}");
}
