/*
 * Turns a save problem into a sentence the player can read. English and German are parallel
 * switches over the same StoreProblem values, and TextOf calls both and joins the results with a
 * slash. Nothing is stored, so the text depends on the argument alone. A new problem value needs
 * an arm in both switches: the discard arm would otherwise quietly answer null, and TextOf itself
 * checks only for None.
 */
namespace Lanternhouse.Platform.Store;

/// <summary>Short texts for the player about a save problem: what happened, and whether play is still kept.</summary>
public static class StoreNotices
{
    /// <summary>
    /// The promise in each sentence must match the problem: ReadOnly says old progress was loaded
    /// while CannotSave does not, and WriteFailed announces another try that SavingAgain later
    /// confirms. None reaches the last arm and gives null, meaning there is nothing to tell.
    /// </summary>
    public static string? English(StoreProblem problem) => problem switch
    {
        StoreProblem.DamagedFileSetAside => "Your saved progress was damaged and has been set aside; a new save was started.",
        StoreProblem.ReadOnly => "Your progress was loaded, but the save cannot be written: play on, but nothing new will be kept.",
        StoreProblem.CannotSave => "Your progress cannot be saved: play on, but nothing will be kept.",
        StoreProblem.WriteFailed => "Your progress could not be saved just now: play on, the game tries again with your next move.",
        StoreProblem.SavingAgain => "Saving works again: your progress is kept.",
        StoreProblem.RolledBack => "Part of your saved progress was damaged: the game goes on from an earlier point, and the damaged save was set aside.",
        StoreProblem.InUse => "This save is in use by another running game: play on here, but nothing will be kept.",
        _ => null,
    };

    /// <summary>
    /// Matches English arm for arm, so a change of meaning there has to be made here too, or TextOf
    /// would print two sentences that disagree.
    /// </summary>
    public static string? German(StoreProblem problem) => problem switch
    {
        StoreProblem.DamagedFileSetAside => "Dein Spielstand war beschädigt und wurde beiseitegelegt; ein neuer wurde angelegt.",
        StoreProblem.ReadOnly => "Dein Spielstand ist geladen, kann aber nicht geschrieben werden: spiel weiter, aber Neues wird nicht behalten.",
        StoreProblem.CannotSave => "Dein Fortschritt kann nicht gespeichert werden: spiel weiter, aber nichts wird behalten.",
        StoreProblem.WriteFailed => "Dein Fortschritt konnte gerade nicht gespeichert werden: spiel weiter, beim nächsten Zug wird es wieder versucht.",
        StoreProblem.SavingAgain => "Speichern klappt wieder: dein Fortschritt wird behalten.",
        StoreProblem.RolledBack => "Ein Teil deines Spielstands war beschädigt: das Spiel geht von einem früheren Punkt weiter; der beschädigte Stand wurde beiseitegelegt.",
        StoreProblem.InUse => "Dieser Spielstand wird von einem anderen laufenden Spiel benutzt: spiel hier weiter, aber nichts wird behalten.",
        _ => null,
    };

    /// <summary>Both languages, for places that do not know the player's (the command line, the log).</summary>
    public static string? TextOf(StoreProblem problem) => problem == StoreProblem.None ? null : $"{English(problem)} / {German(problem)}";
}
