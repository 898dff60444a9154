using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// The save folder of a run that must never play on the player's own save (a screenshot, a walkthrough in the
/// window, random play, a benchmark): the folder --save-dir names, else a scratch folder removed when the run ends.
/// </summary>
public sealed class ScratchSave : IDisposable
{
    private readonly string? _scratch;

    private ScratchSave(string folder, string? scratch)
    {
        Folder = folder;
        _scratch = scratch;
    }

    public string Folder { get; }

    /// <param name="named">The --save-dir of the command line, or null.</param>
    /// <param name="purpose">Names the scratch folder ("screenshot"), so a leftover one says where it came from.</param>
    public static ScratchSave Unless(string? named, string purpose)
    {
        if (named is not null) return new ScratchSave(SaveLocation.Resolve(named), null);
        var scratch = Directory.CreateTempSubdirectory($"lanternhouse-{purpose}-").FullName;
        return new ScratchSave(scratch, scratch);
    }

    public void Dispose()
    {
        if (_scratch is not null) Directory.Delete(_scratch, recursive: true);
    }
}
