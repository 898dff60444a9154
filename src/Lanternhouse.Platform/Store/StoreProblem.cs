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

    /// <summary>A write failed during play (disk full, a lock held elsewhere); play goes on and the next change tries again.</summary>
    WriteFailed,

    /// <summary>Not a problem: a write went through after failed ones, and the file holds all of play again.</summary>
    SavingAgain,

    /// <summary>The save's log was damaged, so its latest commits were lost; a copy was set aside and play goes on from the commit before.</summary>
    RolledBack,

    /// <summary>Another running game has the save folder; this one read it and plays in memory.</summary>
    InUse,
}
