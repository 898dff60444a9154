/*
 * Writes a text into the label, shows the panel and leaves a sequence to hide it; a further Show
 * replaces the text and restarts the time.
 */
using System.Collections;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>A short notice of a menu scene, in the stored language, hidden again after a few seconds.</summary>
public sealed class SceneNotice : Component
{
    public const float Seconds = 4f;

    public GameObject? panel;
    public UiText? label;

    private SequenceRun? _showing;

    protected override void Start() => Panels.Hide(panel);

    public void Show(string english, string german)
    {
        if (label is not null) label.Text = LanguageChoice.StoredGerman(Engine.Store) ? german : english;
        // Otherwise the earlier run would hide the new notice early: one shown 3 s after the first
        // would vanish after 1 s.
        if (_showing is { IsFinished: false }) StopSequence(_showing);
        _showing = StartSequence(ShowForAWhile());
    }

    private IEnumerator ShowForAWhile()
    {
        Panels.Show(panel);
        yield return Wait.Seconds(Seconds);
        Panels.Hide(panel);
    }
}
