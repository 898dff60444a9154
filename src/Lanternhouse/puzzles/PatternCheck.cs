using System.Collections;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The test button of a flip panel (<see cref="symbolCheckScript"/>, <see cref="colorButtonCheck"/>): compares the
/// elements' global keys with the answers; right, it says so, and half a second later marks the puzzle solved,
/// reveals the reward, removes the panel's hotspot, returns to the camera view and closes the panel. A panel closed
/// within that half second still counts the solve.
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

    private readonly SolvedPanelClose _close = new();
    private bool _solvePending;

    /// <summary>The global key of each element tested, in order, with the answer it must hold.</summary>
    protected abstract IEnumerable<(string Key, int Answer)> Tested { get; }

    /// <summary>The name of the solved key.</summary>
    protected abstract string SolvedKey { get; }

    protected bool Solved => Engine.Store.GetInt(SolvedKey) == 1;

    // Closing the panel stops the notice's sequence; its text must not greet the next visit. It stops the success
    // sequence too, but the player was told "That worked!": the solve stands. A scene torn down (quit, or New Game's
    // reload after its wipe) disables its components without hiding them, and then nothing is written.
    protected override void OnDisable()
    {
        ClearNotice();
        if (_solvePending && !GameObject.ActiveInHierarchy) MarkSolved();
        _solvePending = false;
    }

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
        _solvePending = true;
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
        MarkSolved();
        launchText(RightPattern);
        _close.Close(this, zoomPanel);
    }

    private void MarkSolved()
    {
        _solvePending = false;
        Engine.Store.SetInt(SolvedKey, 1);
        item2Show?.SetActive(true);
        hit2hide?.SetActive(false);
    }
}
