using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>Tells the user on the command line what opening the save did when it did more than open it (set a damaged save aside, found it in use).</summary>
public static class SaveOpeningNote
{
    public static void Write(PrefStore store, TextWriter error)
    {
        if (store.OpenReport is { } report) error.WriteLine("warning: " + report);
    }
}
