namespace Lanternhouse.Platform.Store;

/// <summary>What reading a save without touching it found.</summary>
public enum SaveReading
{
    Read,

    /// <summary>There is no save file in the folder.</summary>
    Missing,

    /// <summary>The save's log is damaged: what was read is the save as an earlier commit left it.</summary>
    RolledBack,

    /// <summary>The file is damaged or cannot be read; it was left as it is.</summary>
    Damaged,
}
