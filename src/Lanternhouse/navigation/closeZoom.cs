using System.Collections;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Timing;

namespace Lanternhouse.Navigation;

/// <summary>The back hotspot of a camera zoom: returns to the position's camera behind the move lock.</summary>
public class closeZoom : Component, IClosesOnEscape
{
    public const float AutoHideSeconds = 2f;

    public Camera? mainCam;
    public Camera? zoomCam;
    public GameObject? arrows;
    public GameObject? originalHit;
    public GameObject? thisHit;
    public GameObject? backArrow;

    public double OpenedAt { get; private set; }

    public bool IsOpen => zoomCam is { Enabled: true };

    // The back hotspot is shown as its zoom opens.
    protected override void OnEnable() => OpenedAt = Engine.Clock.Time;

    protected override void Start() => StartSequence(ExecuteAfterTime(AutoHideSeconds));

    /// <summary>A back hotspot shown without an open zoom takes itself away after a while.</summary>
    public IEnumerator ExecuteAfterTime(float time)
    {
        yield return Wait.Seconds(time);
        if (GameManager.Instance is { zoomedIn: true }) yield break;
        thisHit?.SetActive(false);
        Engine.Log.Line("close the hit.");
    }

    protected override void OnPointerDown() => Close();

    public void CloseOnEscape() => Close();

    private void Close()
    {
        if (GameManager.Instance is { } game)
        {
            game.canMove = false;
            game.delayMove();
            game.zoomedIn = false;
            game.shutUp();
        }
        if (mainCam is not null) mainCam.Enabled = true;
        if (zoomCam is not null) zoomCam.Enabled = false;
        arrows?.SetActive(true);
        originalHit?.SetActive(true);
        backArrow?.SetActive(false);
        thisHit?.SetActive(false);
    }
}
