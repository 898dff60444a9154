using System.Collections;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The test button of a flip panel (<see cref="symbolCheckScript"/>, <see cref="colorButtonCheck"/>): compares the
/// elements' global keys with the answers; right, it says so, and half a second later marks the puzzle solved,
/// reveals the reward, removes the panel's hotspot, returns to the camera view and closes the panel.
/// </summary>
public abstract class PatternCheck : Component
{
    public const string WrongPattern = "That wasn't right.";
    public const string RightPattern = "That worked!";
    public const float NoticeSeconds = 3f;
    public const float CloseSeconds = 0.5f;

    public UiText? alertText;
    public GameObject? zoomPanel;
    public GameObject? item2Show;
    public GameObject? hit2hide;

    private readonly OnceLog _onceLog = new();

    /// <summary>The global key of each element tested, in order, with the answer it must hold.</summary>
    protected abstract IEnumerable<(string Key, int Answer)> Tested { get; }

    /// <summary>The name of the solved key.</summary>
    protected abstract string SolvedKey { get; }

    protected bool Solved => Engine.Store.GetInt(SolvedKey) == 1;

    // Closing the panel stops the notice's sequence; its text must not greet the next visit.
    protected override void OnDisable() => ClearNotice();

    public void check()
    {
        AlertManager.Instance?.PlayClick1();
        foreach (var (key, answer) in Tested)
            if (Engine.Store.GetInt(key) != answer)
            {
                OnWrong();
                launchText(WrongPattern);
                return;
            }
        activate();
    }

    protected virtual void OnWrong() { }

    public void activate()
    {
        StartSequence(Success());
        launchText(RightPattern);
    }

    public void launchText(string txt)
    {
        if (alertText is not null) alertText.Text = FixedNotices.InLanguage(Engine.Store, txt);
        StartSequence(ShowNotice());
    }

    protected virtual IEnumerator ShowNotice()
    {
        yield return Wait.Seconds(NoticeSeconds);
        if (alertText is not null) alertText.Text = "";
    }

    protected void ClearNotice()
    {
        if (alertText is not null) alertText.Text = "";
    }

    private IEnumerator Success()
    {
        yield return Wait.Seconds(CloseSeconds);
        Engine.Store.SetInt(SolvedKey, 1);
        launchText(RightPattern);
        item2Show?.SetActive(true);
        hit2hide?.SetActive(false);
        if (changeCamera.Instance is { } switcher) switcher.ChangeCamera();
        else _onceLog.Line(Engine.Log, $"{GetType().Name} on {GameObject.Path} found no position switcher to return to; the panel closes over no view");
        zoomPanel?.SetActive(false);
    }
}
