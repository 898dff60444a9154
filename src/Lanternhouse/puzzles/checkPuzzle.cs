/*
 * Supplies the inherited click test with four required values and shows its outcome. A click
 * reaches Succeed only if the wheels match and the solved key is not yet 1; otherwise it ends in
 * Fail. Restore rebuilds the matching look at start, without any text.
 */
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Puzzles;

/// <summary>A four-wheel lock that reveals <see cref="item2hide"/> and may swap the camera objects when solved.</summary>
public class checkPuzzle : WheelChecker
{
    public int solution1;
    public int solution2;
    public int solution3;
    public int solution4;
    public Animator? animator;
    public bool changeCameras;
    public GameObject? oldCam;
    public GameObject? newCam;
    /// <summary>
    /// Turns on the handling of item2hide, which is hidden while the lock is unsolved and shown
    /// once solved.
    /// </summary>
    public bool hideItem;
    public GameObject? item2hide;

    /// <summary>
    /// Order matters: the entry at index i is compared with wheel i + 1.
    /// </summary>
    protected override int[] Solutions => [solution1, solution2, solution3, solution4];

    protected override void Succeed()
    {
        animator?.SetTrigger("go");
        UseText(SolvedText);
        if (hideItem) item2hide?.SetActive(true);
        SwapCameras();
    }

    protected override void Fail() => UseText(WrongText);

    protected override void Restore(bool solved)
    {
        if (solved)
        {
            if (hideItem) item2hide?.SetActive(true);
            animator?.SetTrigger("go");
            SwapCameras();
            return;
        }
        if (hideItem) item2hide?.SetActive(false);
        if (changeCameras) newCam?.SetActive(false);
    }

    private void SwapCameras()
    {
        if (!changeCameras) return;
        newCam?.SetActive(true);
        oldCam?.SetActive(false);
    }
}
