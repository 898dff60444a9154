using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A four-wheel lock on global keys: it reads wheels only when its <see cref="WheelChecker.puzzleName"/> is the
/// game's name followed by the wheels' group name, so the scene check warns when no wheel of the scene writes there.
/// </summary>
public class checkPuzzleSimple : WheelChecker
{
    public int solution1;
    public int solution2;
    public int solution3;
    public int solution4;
    public bool hideItem;
    public GameObject? item2hide;

    protected override int[] Solutions => [solution1, solution2, solution3, solution4];

    protected override bool PerGame => false;

    public override void Validate(ISceneValidationContext context)
    {
        var game = context.FindComponents<GameManager>().FirstOrDefault()?.gameName;
        var wheels = context.FindComponents<generic_flip>().ToList();
        if (game is null || !wheels.Any(w => game + w.puzzleName == puzzleName))
            context.Warn(nameof(puzzleName), $"'{puzzleName}' matches no wheel of this scene: the wheels write '{(game ?? "(no GameManager)")}' + their puzzleName + \"_N\"" +
                (wheels.Count == 0 ? ", and the scene has none" : $" ({string.Join(", ", wheels.Select(w => w.puzzleName).Distinct().Select(n => "'" + game + n + "'"))})"));
    }

    protected override void Succeed()
    {
        UseText(SolvedText);
        if (hideItem) item2hide?.SetActive(true);
        GameManager.Instance?.playSound("solve");
    }

    protected override void Fail()
    {
        UseText(WrongText);
        LogWheels(4);
    }

    protected override void Restore(bool solved)
    {
        if (hideItem) item2hide?.SetActive(solved);
    }
}
