using Lanternhouse.Inventory;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.UI;
using Lanternhouse.Puzzles;

namespace Lanternhouse.Flow;

/// <summary>
/// Goes on with a walkthrough after a restart, as the player who quit after step K would: Play on the menu (and
/// Continue on the intro or the wait for the loading panel), then what the save cannot hold and the player had
/// open before quitting: the close-up or panel last opened and not closed, the turns made in it (a globe's drag) or
/// at the position (a curtain drawn aside), the keys typed on a panel (a keypad clears its entry when it starts; a
/// pattern's test stores its solve only as the panel closes) and the inventory slot selected and not yet used. Then
/// step K + 1 and on.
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
        // Without a view, what was dragged at the position (a curtain drawn aside) is dragged again. A view that no
        // longer opens (its puzzle solved) has nothing in it to do again, its close button included.
        var reopened = view is null || Replay(driver, view);
        if (reopened)
            foreach (var step in inView) Replay(driver, step);
        if (slot is not null) Replay(driver, slot);
        return walkthrough.From(reopened ? stepsPlayed : PastClosedView(walkthrough, stepsPlayed, driver.Engine.ActiveScene));
    }

    // The first step after those left in a view that stayed shut: clicks on what is hidden, and the checks among them.
    private static int PastClosedView(Walkthrough walkthrough, int from, Scene? scene)
    {
        var steps = walkthrough.Steps;
        var next = from;
        while (next < steps.Count && steps[next].Kind is StepKind.ExpectKey or StepKind.ExpectShown or StepKind.ExpectHidden or StepKind.Click
               && (steps[next].Kind != StepKind.Click || scene?.Find(steps[next].Path!) is { ActiveInHierarchy: false }))
            next++;
        return next;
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
    /// steps in it that the save does not hold (with no view open, the drags made at the position since it was
    /// entered), and the slot selected and not yet used.
    /// </summary>
    public static (WalkthroughStep? View, IReadOnlyList<WalkthroughStep> InView, WalkthroughStep? Slot) OpenBeforeQuitting(Walkthrough walkthrough, int stepsPlayed, Scene? scene)
    {
        WalkthroughStep? view = null;
        WalkthroughStep? slot = null;
        WalkthroughStep? flip = null;
        var inView = new List<WalkthroughStep>();
        foreach (var step in walkthrough.Steps.Take(stepsPlayed))
        {
            flip = null;
            if (step.Kind == StepKind.DragTo)
            {
                inView.Add(step);
                continue;
            }
            if (step.Kind != StepKind.Click || scene?.Find(step.Path!) is not { } target) continue;
            if (Closes(target))
            {
                view = null;
                inView.Clear();
            }
            else if (Opens(target))
            {
                view = step;
                inView.Clear();
            }
            else if (view is not null && IsUnstoredEntry(target)) inView.Add(step);
            // A flip box stores its turn halfway through its slide: a quit right after the press loses it.
            if (view is not null && target.GetComponent<flipButtonScript>() is not null) flip = step;
            // A second slot combines the two: nothing stays selected.
            var selects = target.GetComponent<ItemSelected>() is not null;
            slot = selects && slot is null ? step : null;
        }
        if (flip is not null) inView.Add(flip);
        return (view, inView, slot);
    }

    // The operations a click calls: a button's bindings, which may sit on other objects than the button.
    private static IEnumerable<OperationBinding> Calls(GameObject target) => target.GetComponent<UiButton>()?.OnClick ?? [];

    private static bool IsUnstoredEntry(GameObject target) =>
        target.GetComponent<panel_1_btn>() is not null || target.GetComponent<panel1_ButtonScript>() is not null || target.GetComponent<PatternCheck>() is not null
        || Calls(target).Any(b => b.Target is PatternCheck or panel_1_btn or panel1_ButtonScript);

    private static bool Opens(GameObject target) =>
        target.GetComponent<zoomScript>() is not null || target.GetComponent<openPuzzle>() is not null
        || target.GetComponent<hitOpenZoomCHeck>() is not null || target.GetComponent<openZoomNoCLose>() is not null
        || target.GetComponent<OpenZoom>() is not null || target.GetComponent<openAZoom>() is not null || target.GetComponent<openPanel>() is not null;

    private static bool Closes(GameObject target) =>
        target.GetComponent<closeZoom>() is not null || target.GetComponent<CLoseAnyZoom>() is not null || target.GetComponent<MoveScript>() is not null
        || Calls(target).Any(b => b.Target is CLoseAnyZoom || (b.Target is OpenZoom && b.Method.Name == nameof(OpenZoom.closeZoom)));
}
