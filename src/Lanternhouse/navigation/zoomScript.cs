using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Navigation;

/// <summary>
/// A camera zoom hotspot: switches from the position's camera to a close-up camera of one spot and shows the back
/// arrow and back hotspot (<see cref="closeZoom"/> returns). <see cref="GameManager.zoomedIn"/> marks the open zoom.
/// </summary>
public class zoomScript : CursorFeedback
{
    public bool hideZoomHit;
    public GameObject? arrows;
    public GameObject? backArrow;
    public Camera? mainCam;
    public Camera? zoomCam;
    public GameObject? backHit;
    public GameObject? ogHit;

    private readonly OnceLog _onceLog = new();
    private bool _started;

    // Showing the position's group again (the menu and Play, a panel closed inside the zoom) closes the zoom on
    // screen; the flag and the arrows go with it, or every zoom of the part would refuse to open.
    protected override void OnEnable()
    {
        if (_started && zoomCam is { Enabled: true })
        {
            if (GameManager.Instance is { } game) game.zoomedIn = false;
            arrows?.SetActive(true);
        }
        backArrow?.SetActive(false);
        backHit?.SetActive(false);
        if (zoomCam is not null) zoomCam.Enabled = false;
        ogHit?.SetActive(true);
    }

    protected override void Start()
    {
        _started = true;
        if (zoomCam is not null) zoomCam.Enabled = false;
        backArrow?.SetActive(false);
        backHit?.SetActive(false);
    }

    protected override void OnPointerOver()
    {
        if (GameManager.Instance is not { zoomedIn: true }) changeMouse();
    }

    protected override void OnPointerDown()
    {
        changeMouseBack();
        if (GameManager.Instance is not { } game)
        {
            _onceLog.Line(Engine.Log, $"Zoom hotspot {GameObject.Path} has no GameManager to hold the zoom flag; the zoom stays closed");
            return;
        }
        if (game.zoomedIn) return;
        Engine.Log.Line("ZOOM IN");
        game.ViewChanged();
        arrows?.SetActive(false);
        game.zoomedIn = true;
        backArrow?.SetActive(true);
        backHit?.SetActive(true);
        if (mainCam is not null) mainCam.Enabled = false;
        if (zoomCam is not null) zoomCam.Enabled = true;
        if (hideZoomHit) ogHit?.SetActive(false);
    }
}
