/*
 * Collects the wheel numbers a scene holds under one group name and reports an error when there
 * are none, or when the range from 1 to the tester's wheel count has gaps.
 */
using System.Globalization;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Puzzles;

/// <summary>The scene check of a tester: every wheel it tests must exist in its group.</summary>
public static class WheelGroupCheck
{
    public static void Check(ISceneValidationContext context, string puzzleName, int testedWheels)
    {
        var numbers = context.FindComponents<generic_flip>().Where(w => w.puzzleName == puzzleName).Select(w => w.numb).ToHashSet();
        if (numbers.Count == 0)
        {
            context.Error(nameof(WheelChecker.puzzleName), $"no generic_flip of this scene has the puzzleName '{puzzleName}'");
            return;
        }
        // With four wheels tested and 1, 2 and 4 present, this leaves 3; numbers above the tested
        // range go unreported.
        var missing = Enumerable.Range(1, testedWheels).Where(n => !numbers.Contains(n)).ToList();
        if (missing.Count > 0)
            context.Error(nameof(WheelChecker.puzzleName),
                $"tests wheels 1 to {testedWheels} of '{puzzleName}', but the scene has no wheel numbered {string.Join(", ", missing.Select(n => n.ToString(CultureInfo.InvariantCulture)))} in that group");
    }
}
