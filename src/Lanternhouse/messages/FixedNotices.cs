using Lanternhouse.Flow;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Messages;

/// <summary>
/// The puzzles' own notices (the keypad, the flip, colour and disk panels, the levers, the gas pump) are fixed
/// English texts; a player who chose German reads them in German. Each component keeps its English constant.
/// </summary>
public static class FixedNotices
{
    private static readonly Dictionary<string, string> German = new(StringComparer.Ordinal)
    {
        ["That wasn't right."] = "Das war nicht richtig.",
        ["Correct"] = "Richtig",
        ["That worked!"] = "Das hat geklappt!",
        ["That worked."] = "Das hat geklappt.",
        ["You haven't found the clue for this yet."] = "Den Hinweis dazu hast du noch nicht gefunden.",
        ["You moved the lever."] = "Du hast den Hebel bewegt.",
        ["The gas pump is turned off. Find a way to turn it on."] = "Die Zapfsäule ist aus. Finde einen Weg, sie einzuschalten.",
    };

    /// <summary>The notice in the stored language; a text without a German form stays as it is.</summary>
    public static string InLanguage(PrefStore store, string english) =>
        LanguageChoice.StoredGerman(store) && German.TryGetValue(english, out var german) ? german : english;
}
