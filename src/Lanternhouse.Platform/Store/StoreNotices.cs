namespace Lanternhouse.Platform.Store;

/// <summary>Short texts for the player about a save problem, in both languages since the language key may be lost.</summary>
public static class StoreNotices
{
    public static string? TextOf(StoreProblem problem) => problem switch
    {
        StoreProblem.DamagedFileSetAside => "Saved progress was damaged; a new save was started. / Der Spielstand war beschädigt; ein neuer wurde angelegt.",
        StoreProblem.ReadOnly => "Saved progress is loaded, but changes are not saved. / Der Spielstand ist geladen, Änderungen werden aber nicht gespeichert.",
        StoreProblem.CannotSave => "Progress cannot be saved in this session. / Der Fortschritt kann in dieser Sitzung nicht gespeichert werden.",
        StoreProblem.WriteFailed => "Progress can no longer be saved in this session. / Der Fortschritt kann in dieser Sitzung nicht mehr gespeichert werden.",
        _ => null,
    };
}
