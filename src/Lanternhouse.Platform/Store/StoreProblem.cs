namespace Lanternhouse.Platform.Store;

/// <summary>What went wrong with the save file, so the game can tell the player in its own words.</summary>
public enum StoreProblem
{
    None,

    /// <summary>The file was damaged or unreadable; it was moved aside and a fresh save began.</summary>
    DamagedFileSetAside,

    /// <summary>The save could be read but not written (a read-only folder); play goes on in memory.</summary>
    ReadOnly,

    /// <summary>No save file could be opened or created; play goes on in memory.</summary>
    CannotSave,

    /// <summary>A write failed during play (disk full, folder gone); play goes on in memory.</summary>
    WriteFailed,
}
