using Lanternhouse.Inventory;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Puzzles;

namespace Lanternhouse.Flow;

/// <summary>
/// Goes on with a walkthrough after a restart, as the player who quit after step K would: Play on the menu (and
/// Continue on the intro or the wait for the loading panel), then what the save cannot hold and the player had
/// open before quitting: the close-up or panel last opened and not closed, the turns made in it (a globe's drag),
/// the keys typed on a panel (a keypad clears its entry when it starts; a pattern's test stores its solve only as
/// the panel closes) and the inventory slot selected and not yet used. Then step K + 1 and on.
/// </summary>
public static class RestartResume
{
    private const string MenuPlay = "Canvas/Menu/Column/Play";
    private const string Intro = "Canvas/Intro";
    private const string IntroContinue = "Canvas/Intro/Card/Continue";

    // The loading panel of a later entry closes itself after a little more than a second; a close-up takes half a second.
    private const float LoadingPanelSeconds = 2f;
    private const float ViewSeconds = 0.5f;

    /// <summary>Enters play on the driver's freshly started part and returns the steps still to play.</summary>
    public static Walkthrough Enter(IPlayDriver driver, Walkthrough walkthrough, int stepsPlayed)
    {
        if (stepsPlayed == 0) return walkthrough;
        var continueAt = walkthrough.Steps.ToList().FindIndex(s => s.Path == IntroContinue);
        if (driver.TryClick(MenuPlay, out _)) driver.Wait(0f);
        if (driver.Engine.ActiveScene?.Find(Intro)?.ActiveInHierarchy == true)
        {
            if (stepsPlayed <= continueAt) return walkthrough.From(stepsPlayed);
            driver.TryClick(IntroContinue, out _);
        }
        else
        {
            // The part was entered before: the loading panel stands in for the intro.
            driver.Wait(LoadingPanelSeconds);
            stepsPlayed = Math.Max(stepsPlayed, continueAt + 1);
        }
        var (view, inView, slot) = OpenBeforeQuitting(walkthrough, stepsPlayed, driver.Engine.ActiveScene);
        // A view that no longer opens (its puzzle solved) has nothing in it to do again.
        if (view is not null && Replay(driver, view))
            foreach (var step in inView) Replay(driver, step);
        if (slot is not null) Replay(driver, slot);
        return walkthrough.From(stepsPlayed);
    }

    private static bool Replay(IPlayDriver driver, WalkthroughStep step)
    {
        var done = step.Kind == StepKind.DragTo
            ? driver.TryDragTo(step.Path!, step.Point, step.Seconds, out _)
            : driver.TryClick(step.Path!, out _);
        if (done) driver.Wait(ViewSeconds);
        return done;
    }

    /// <summary>
    /// Among the first <paramref name="stepsPlayed"/> steps: the one that opened the view still open after them, the
    /// steps in it that the save does not hold, and the slot selected and not yet used.
    /// </summary>
    public static (WalkthroughStep? View, IReadOnlyList<WalkthroughStep> InView, WalkthroughStep? Slot) OpenBeforeQuitting(Walkthrough walkthrough, int stepsPlayed, Scene? scene)
    {
        WalkthroughStep? view = null;
        WalkthroughStep? slot = null;
        var inView = new List<WalkthroughStep>();
        foreach (var step in walkthrough.Steps.Take(stepsPlayed))
        {
            if (step.Kind == StepKind.DragTo)
            {
                if (view is not null) inView.Add(step);
                continue;
            }
            if (step.Kind != StepKind.Click || scene?.Find(step.Path!) is not { } target) continue;
            if (Opens(target))
            {
                view = step;
                inView.Clear();
            }
            else if (Closes(target))
            {
                view = null;
                inView.Clear();
            }
            else if (view is not null && IsUnstoredEntry(target)) inView.Add(step);
            // A second slot combines the two: nothing stays selected.
            var selects = target.GetComponent<ItemSelected>() is not null;
            slot = selects && slot is null ? step : null;
        }
        return (view, inView, slot);
    }

    private static bool IsUnstoredEntry(GameObject target) =>
        target.GetComponent<panel_1_btn>() is not null || target.GetComponent<panel1_ButtonScript>() is not null || target.GetComponent<PatternCheck>() is not null;

    private static bool Opens(GameObject target) =>
        target.GetComponent<zoomScript>() is not null || target.GetComponent<openPuzzle>() is not null
        || target.GetComponent<hitOpenZoomCHeck>() is not null || target.GetComponent<openZoomNoCLose>() is not null
        || target.GetComponent<OpenZoom>() is not null || target.GetComponent<openAZoom>() is not null || target.GetComponent<openPanel>() is not null;

    private static bool Closes(GameObject target) =>
        target.GetComponent<closeZoom>() is not null || target.GetComponent<CLoseAnyZoom>() is not null || target.GetComponent<MoveScript>() is not null;
}
