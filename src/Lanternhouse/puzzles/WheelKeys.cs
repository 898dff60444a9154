using System.Globalization;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>The key names of the code wheels and their testers, without scope: the callers choose per-game or global.</summary>
public static class WheelKeys
{
    /// <summary>The wheel numbered <paramref name="number"/> of a group: "safe" and 2 give "safe_2".</summary>
    public static string Wheel(string puzzleName, int number) =>
        puzzleName + PrefKeys.wheelSeparator + number.ToString(CultureInfo.InvariantCulture);

    public static string Solved(string puzzleName) => puzzleName + PrefKeys.solvedEnd;
}
