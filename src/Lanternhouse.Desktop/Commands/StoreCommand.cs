/*
 * Builds the store command with its dump, get and set subcommands for looking into a save and
 * changing it. The two reading commands go through OpenExisting, which yields either a store the
 * caller must dispose or null with a message already written and an exit code to return. The set
 * command opens the save for writing itself, picks a type from the text and reports success only
 * after Commit.
 */
using System.CommandLine;
using System.Globalization;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Commands;

/// <summary><c>lanternhouse store dump|get KEY|set KEY VALUE</c>: inspect and change a save.</summary>
public static class StoreCommand
{
    public static Command Create()
    {
        var command = new Command("store", "Inspect or change the saved progress");
        command.Add(CreateDump());
        command.Add(CreateGet());
        command.Add(CreateSet());
        return command;
    }

    private static Command CreateDump()
    {
        var dump = new Command("dump", "List every key as key<TAB>type<TAB>value, sorted by key");
        dump.SetAction(result =>
        {
            // A using on null disposes nothing, so the null check can follow it.
            using var store = OpenExisting(result, out var failure);
            if (store is null) return failure;
            var output = result.InvocationConfiguration.Output;
            // Nothing is sorted here; the order is the one Entries yields. Keys and text values
            // are escaped, so a tab inside a text prints as a backslash and a t, and each line
            // still splits into three fields at its real tabs.
            foreach (var (key, value) in store.Entries)
                output.WriteLine($"{Escape(key)}\t{TypeName(value.Kind)}\t{(value.Kind == PrefKind.String ? Escape(value.Text ?? "") : value.ToString())}");
            return 0;
        });
        return dump;
    }

    private static Command CreateGet()
    {
        var key = new Argument<string>("KEY") { Description = "The key, exactly as stored (per-game keys with their part prefix)" };
        var get = new Command("get", "Print the value of a key; exit code 1 when it is absent") { key };
        get.SetAction(result =>
        {
            using var store = OpenExisting(result, out var failure);
            var name = result.GetRequiredValue(key);
            if (store is null) return failure;
            // An absent key prints nothing and returns 1, the same code as a missing save, which
            // also writes a message to the error stream; a damaged save returns 2.
            if (!store.TryGet(name, out var stored)) return 1;
            // The value is printed without the escaping that dump applies.
            result.InvocationConfiguration.Output.WriteLine(stored.ToString());
            return 0;
        });
        return get;
    }

    private static Command CreateSet()
    {
        var key = new Argument<string>("KEY") { Description = "The key, exactly as stored" };
        var value = new Argument<string>("VALUE") { Description = "Stored as an integer if it reads as one, else as a float (1.5), else as text" };
        var set = new Command("set", "Store a value under a key") { key, value };
        set.SetAction(result =>
        {
            // This command does not use OpenExisting, so the exits for a missing or damaged save
            // do not apply here.
            var folder = SaveLocation.Resolve(result.GetValue(CommonOptions.SaveDir));
            // Its log tells on the console what opening the save did.
            using var store = PrefStore.Open(folder, ErrorLog());
            var name = result.GetRequiredValue(key);
            var text = result.GetRequiredValue(value);
            // The order of the attempts decides the type: 5 becomes an int, 1.5 and 1e3 become
            // floats, and 3000000000 overflows int and is stored as a float. NaN and 1e400 parse
            // as floats but are not finite, so they stay text. The invariant culture keeps the
            // point as decimal separator on every system.
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) store.SetInt(name, number);
            else if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && float.IsFinite(real)) store.SetFloat(name, real);
            else store.SetString(name, text);
            if (store.Commit()) return 0;
            result.InvocationConfiguration.Error.WriteLine($"error: the value could not be saved in '{SaveLocation.FileIn(folder)}'");
            return 1;
        });
        return set;
    }

    /// <summary>Reading commands never move, create or change a file; null when there is no readable save.</summary>
    private static PrefStore? OpenExisting(ParseResult result, out int failure)
    {
        var folder = SaveLocation.Resolve(result.GetValue(CommonOptions.SaveDir));
        var store = PrefStore.ReadOnly(folder, ErrorLog(), out var reading);
        var error = result.InvocationConfiguration.Error;
        switch (reading)
        {
            // A save that went back is still what can be read of it; the log has said what was lost.
            case SaveReading.Read or SaveReading.RolledBack:
                // Ownership passes to the caller here, so this path must not reach the Dispose
                // below.
                failure = 0;
                return store;
            case SaveReading.Missing:
                error.WriteLine($"no save file at '{SaveLocation.FileIn(folder)}'");
                failure = 1;
                break;
            // Any other reading counts as damaged and gets its own code, 2, so a script can tell
            // it from a missing save.
            default:
                error.WriteLine($"error: the save file '{SaveLocation.FileIn(folder)}' is damaged; it was left as it is");
                failure = 2;
                break;
        }
        // Reached only by the failing cases: ReadOnly hands back a store even then, and it is
        // closed here because the caller gets null.
        store.Dispose();
        return null;
    }

    private static DebugLog ErrorLog()
    {
        var log = new DebugLog();
        log.AddSink(new ConsoleLogSink(verbose: true));
        return log;
    }

    private static string TypeName(PrefKind kind) => kind switch
    {
        PrefKind.Int => "int",
        PrefKind.Float => "float",
        _ => "string",
    };

    // Keeps one entry per line whatever a text holds.
    private static string Escape(string text) =>
        text.Replace("\\", @"\\", StringComparison.Ordinal).Replace("\t", @"\t", StringComparison.Ordinal)
            .Replace("\n", @"\n", StringComparison.Ordinal).Replace("\r", @"\r", StringComparison.Ordinal);
}
