namespace Lanternhouse.Desktop.Tests.Kill;

public enum KillOutcome
{
    /// <summary>Killed before the save file existed.</summary>
    NoSaveYet,
    Winnable,
    Damaged,
    OutsideFrameEnds,
    Unfinishable,
}
