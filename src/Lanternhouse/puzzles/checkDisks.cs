using System.Collections;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The disk panel's test: once the clue "tv" is found it wants 8, 2, 6, 3 in the global "disk1" to "disk4"; a
/// right test marks the puzzle solved and, two seconds later, reveals its object and closes the panel.
/// </summary>
public class checkDisks : Component, ISceneValidated
{
    public const string NoClue = "You haven't found the clue for this yet.";
    public const string Wrong = "That wasn't right.";
    public const string Worked = "That worked.";
    public const float NoticeSeconds = 3f;
    public const float CloseSeconds = 2f;
    public static readonly int[] Code = [8, 2, 6, 3];

    public GameObject? itemToShow;
    public GameObject? hitToHide;
    public GameObject? Panel;
    public GameObject? alertTextObject;
    public UiText? alert;

    private bool _winPending;

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(itemToShow), itemToShow);
        context.Require(nameof(hitToHide), hitToHide);
        context.Require(nameof(Panel), Panel);
        context.Require(nameof(alertTextObject), alertTextObject);
        context.Require(nameof(alert), alert);
    }

    protected override void Start()
    {
        check();
        alertTextObject?.SetActive(false);
    }

    public void check()
    {
        if (Engine.Store.GetInt(PrefKeys.rotatePuzzle) == 1)
        {
            itemToShow?.SetActive(true);
            hitToHide?.SetActive(false);
            Panel?.SetActive(false);
            return;
        }
        itemToShow?.SetActive(false);
        hitToHide?.SetActive(true);
    }

    public void checkDisk()
    {
        AlertManager.Instance?.PlayClick1();
        var store = Engine.Store;
        if (store.GetInt(PrefKeys.tv) != 1)
        {
            launchText(NoClue);
            return;
        }
        if (!KeyPattern.Holds(store, PrefKeys.disk, Code))
        {
            launchText(Wrong);
            return;
        }
        launchText(Worked);
        store.SetInt(PrefKeys.rotatePuzzle, 1);
        _winPending = true;
        StartSequence(Win());
    }

    public void launchText(string txt)
    {
        StartSequence(NoticeBox.ShowFor(alertTextObject, NoticeSeconds));
        if (alert is not null) alert.Text = FixedNotices.InLanguage(Engine.Store, txt);
    }

    private IEnumerator Win()
    {
        yield return Wait.Seconds(CloseSeconds);
        Reveal();
        Engine.Store.SetInt(PrefKeys.zoomed, 0);
        if (changeCamera.Instance is { } switcher)
        {
            switcher.turnOffAllCameras();
            switcher.checkCams();
        }
        Panel?.SetActive(false);
    }

    // A panel closed within the two seconds stops the win sequence; the solved box must still open, since its
    // hotspot refuses a solved puzzle and nothing else would reveal it before the part is loaded again.
    protected override void OnDisable()
    {
        if (_winPending) Reveal();
    }

    private void Reveal()
    {
        _winPending = false;
        itemToShow?.SetActive(true);
        hitToHide?.SetActive(false);
        AlertManager.Instance?.PlayPop();
    }
}
