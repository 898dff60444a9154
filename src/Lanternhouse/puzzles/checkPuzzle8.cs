namespace Lanternhouse.Puzzles;

/// <summary>An eight-wheel lock of a puzzle view; a control of the panel may run the test through <see cref="checkPuzzle"/>.</summary>
public class checkPuzzle8 : PanelWheelChecker
{
    public int solution1;
    public int solution2;
    public int solution3;
    public int solution4;
    public int solution5;
    public int solution6;
    public int solution7;
    public int solution8;

    protected override int LoggedWheels => 8;

    protected override int[] Solutions => [solution1, solution2, solution3, solution4, solution5, solution6, solution7, solution8];

    public void checkPuzzle() => Decide();
}
