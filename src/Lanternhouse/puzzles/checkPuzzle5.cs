namespace Lanternhouse.Puzzles;

/// <summary>A five-wheel lock of a puzzle view; its failure log line lists wheels 1 to 4 only.</summary>
public class checkPuzzle5 : PanelWheelChecker
{
    public int solution1;
    public int solution2;
    public int solution3;
    public int solution4;
    public int solution5;

    protected override int LoggedWheels => 4;

    protected override int[] Solutions => [solution1, solution2, solution3, solution4, solution5];
}
