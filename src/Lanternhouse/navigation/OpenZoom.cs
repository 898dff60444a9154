using Lanternhouse.Flow;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>
/// A puzzle view hotspot: shows the view and switches the current camera off; <see cref="closeZoom"/>, bound to
/// the view's close button, returns. Inside a camera zoom (<see cref="zoomToPuzzle"/>) it also hides the arrows.
/// </summary>
public class OpenZoom : CursorFeedback, IClosesOnEscape
{
    public GameObject? puzzle;
    public GameObject? zoomHit;
    public Camera? cam;
    public GameObject? arrows;
    public GameObject? backArrow;
    public bool zoomToPuzzle;
    public bool animate;
    public Animator? anime;
    public Collider? col;
    public bool dontOpenIfSolved;
    public string solvedPuzzleName = "";
    public bool closeOnLoad;

    private bool _viewOpen;

    public double OpenedAt { get; private set; }

    public bool IsOpen => _viewOpen && puzzle is { ActiveInHierarchy: true };

    public void CloseOnEscape() => closeZoom();

    // The start-up test reads the global key of the simple checker; the click test the per-game key of the others.
    protected override void Start()
    {
        if (animate && Engine.Store.GetInt(solvedPuzzleName + PrefKeys.solvedEnd) == 1)
        {
            Engine.Log.Line("ANIMATE!");
            if (col is not null) col.Enabled = false;
            anime?.SetTrigger("go");
        }
        if (closeOnLoad) puzzle?.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        if (dontOpenIfSolved && GameKeys.GetInt(Engine.Store, solvedPuzzleName + PrefKeys.solvedEnd) == 1) return;
        openZoom();
        changeMouseBack();
    }

    public void openZoom()
    {
        GameManager.Instance?.ViewChanged();
        _viewOpen = true;
        OpenedAt = Engine.Clock.Time;
        puzzle?.SetActive(true);
        if (zoomToPuzzle)
        {
            arrows?.SetActive(false);
            backArrow?.SetActive(false);
        }
        if (cam is not null) cam.Enabled = false;
    }

    public void closeZoom()
    {
        GameManager.Instance?.ViewChanged();
        _viewOpen = false;
        if (cam is not null) cam.Enabled = true;
        zoomHit?.SetActive(true);
        puzzle?.SetActive(false);
        if (zoomToPuzzle) backArrow?.SetActive(true);
    }
}
