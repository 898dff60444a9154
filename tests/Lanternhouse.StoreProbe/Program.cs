using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

// Sets "counter" to 1, 2, 3, ... in the given save folder and prints each value once its commit has returned,
// until killed. Whatever it printed last must be in the save afterwards.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Lanternhouse.StoreProbe SAVE_DIR");
    return 2;
}
var log = new DebugLog();
log.AddSink(new ConsoleLogSink(verbose: true));
using var store = PrefStore.Open(args[0], log);
if (!store.IsPersistent) return 1;
var output = Console.Out;
for (var value = store.GetInt("counter") + 1; ; value++)
{
    store.SetInt("counter", value);
    if (!store.Commit()) return 1;
    output.WriteLine(value);
    output.Flush();
}
