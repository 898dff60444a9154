using System.Collections;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A key of a keypad panel that is a digit, the clear or the enter key by the operation its button calls. A right
/// code marks the keypad solved under the global key <see cref="PlayerPrefPanelName"/>, shows the reward, makes the
/// panel's hotspot dead and, half a second later, returns to the camera view and closes the panel.
/// </summary>
public class panel_1_btn : KeypadKey, ISceneValidated
{
    public const string WrongCode = "That wasn't right.";
    public const string RightCode = "Correct";
    public const float NoticeSeconds = 3f;
    public const float CloseSeconds = 0.5f;

    public UiText? alertText;
    public GameObject? infoPanel;
    public GameObject? zoomPanel;
    public GameObject? itemToShow;
    public GameObject? hit;
    public string PlayerPrefPanelName = "";
    public string answerTxt = "";

    private readonly SolvedPanelClose _close = new();

    public void Validate(ISceneValidationContext context)
    {
        if (string.IsNullOrWhiteSpace(PlayerPrefPanelName)) context.Error(nameof(PlayerPrefPanelName), "the keypad needs the name of the key that marks it solved");
    }

    protected override void Start()
    {
        infoPanel?.SetActive(false);
        Engine.Store.SetString(PrefKeys.panel_1_number, "");
        ShowTyped();
        ShowCaption();
        checkItem();
    }

    // Closing the panel stops the notice's sequence; the box must not stay up for the next visit.
    protected override void OnDisable() => infoPanel?.SetActive(false);

    public void pressButtonC()
    {
        AlertManager.Instance?.PlayPop();
        Engine.Store.SetString(PrefKeys.panel_1_number, "");
        ShowTyped();
    }

    public void pressButtonE()
    {
        AlertManager.Instance?.PlayClick1();
        if (Engine.Store.GetString(PrefKeys.panel_1_number) != answerTxt)
        {
            launchText(WrongCode);
            return;
        }
        Engine.Store.SetInt(PlayerPrefPanelName, 1);
        ShowOnDisplay(FixedNotices.InLanguage(Engine.Store, RightCode));
        success();
    }

    public void checkItem() => itemToShow?.SetActive(Engine.Store.GetInt(PlayerPrefPanelName) == 1);

    public void launchText(string txt)
    {
        StartSequence(NoticeBox.ShowFor(infoPanel, NoticeSeconds));
        if (alertText is not null) alertText.Text = FixedNotices.InLanguage(Engine.Store, txt);
    }

    public void success() => StartSequence(Success());

    private IEnumerator Success()
    {
        itemToShow?.SetActive(true);
        if (hit?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        yield return Wait.Seconds(CloseSeconds);
        _close.Close(this, zoomPanel);
    }
}
