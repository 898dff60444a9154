using Lanternhouse.Flow;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The lock of a puzzle view or panel (<see cref="checkPuzzle5"/>, <see cref="checkPuzzle8"/>): solved, it says so,
/// swaps its objects, switches the view's camera back on and closes the view.
/// </summary>
public abstract class PanelWheelChecker : WheelChecker
{
    public GameObject? puzzlePanel;
    public Animator? animator;
    public bool changeCameras;
    public bool hidePanel = true;
    public GameObject? newCam;
    public GameObject? panelToClose;
    public Camera? zoomCam;
    public bool hideItem;
    public bool showItem;
    public bool showItem2;
    public GameObject? item2hide;
    public GameObject? item2Show;
    public GameObject? item2Show2;

    /// <summary>How many wheels the failure log line lists.</summary>
    protected abstract int LoggedWheels { get; }

    protected override void Succeed()
    {
        animator?.SetTrigger("go");
        SayText(SolvedText);
        if (hideItem) item2hide?.SetActive(false);
        if (showItem) item2Show?.SetActive(true);
        if (showItem2) item2Show2?.SetActive(true);
        GameManager.Instance?.playSound("solve");
        if (zoomCam is not null) zoomCam.Enabled = true;
        panelToClose?.SetActive(false);
    }

    protected override void Fail()
    {
        SayText(WrongText);
        LogWheels(LoggedWheels);
    }

    protected override void Restore(bool solved)
    {
        if (hideItem) item2hide?.SetActive(!solved);
        if (showItem) item2Show?.SetActive(solved);
        if (solved) animator?.SetTrigger("go");
        if (hidePanel) puzzlePanel?.SetActive(false);
    }
}
