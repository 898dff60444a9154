/*
 * Offers one scene-wide object for notices and interface sounds, which other components reach
 * through Instance. Start resets several stored values, hides the panel, finds the sound source
 * and only then registers the object, so a caller must allow for a null Instance before that.
 * Notices run as a timed sequence on the panel, and the Play methods all end in PlayInterface.
 */
using System.Collections;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Messages;

/// <summary>The alert panel that shows a notice for five seconds, and the interface sounds behind the "music" switch.</summary>
public sealed class AlertManager : Component
{
    public const float NoticeSeconds = 5f;

    /// <summary>The alert panel of the running scene, set at the end of its first run.</summary>
    public static AlertManager? Instance => SceneInstances.Get<AlertManager>();

    public UiText? infoText;
    public GameObject? infoPanel;
    public int LevelPlaying;

    public AudioSource? audioSource;

    [RecipeName(RecipeKind.Sound)] public string? lever;
    [RecipeName(RecipeKind.Sound)] public string? gate;
    [RecipeName(RecipeKind.Sound)] public string? breakS;
    [RecipeName(RecipeKind.Sound)] public string? grind;
    [RecipeName(RecipeKind.Sound)] public string? click1;
    [RecipeName(RecipeKind.Sound)] public string? collect;
    [RecipeName(RecipeKind.Sound)] public string? selectItem;
    [RecipeName(RecipeKind.Sound)] public string? useItem;
    [RecipeName(RecipeKind.Sound)] public string? nope;
    [RecipeName(RecipeKind.Sound)] public string? complete;
    [RecipeName(RecipeKind.Sound)] public string? magical;
    [RecipeName(RecipeKind.Sound)] public string? pop;

    protected override void Start()
    {
        Engine.Log.Line("Alert manager initialized");
        var store = Engine.Store;
        // These values live in the store and not in the scene, so they are set to 0 here instead
        // of starting from whatever was left there.
        store.SetInt(PrefKeys.itemSlotSelected, 0);
        store.SetInt(PrefKeys.moving, 0);
        store.SetInt(PrefKeys.zoomed, 0);
        store.SetInt(PrefKeys.LevelTime, 0);
        infoPanel?.SetActive(false);
        // Replaces anything assigned to the field beforehand: the source has to sit on the same
        // object as this component. Without one, the log line is the only sign of why sounds are
        // missing.
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) Engine.Log.Line($"AlertManager on '{GameObject.Path}' has no sound source; its interface sounds are silent");
        store.SetInt(PrefKeys.PlayingGame, LevelPlaying);
        // Comes last, so whoever gets the instance finds the panel hidden and the sound source
        // already looked up.
        SceneInstances.Set(this);
    }

    /// <summary>
    /// Expects text already in the player's language, since nothing is translated here. The label
    /// keeps the text after the panel is hidden; only the panel is switched.
    /// </summary>
    public void launchText(string txt)
    {
        StartSequence(showAlertText());
        if (infoText is not null) infoText.Text = txt;
    }

    /// <summary>
    /// Only builds the sequence; the panel appears once something runs it, as launchText does
    /// through StartSequence.
    /// </summary>
    public IEnumerator showAlertText() => NoticeBox.ShowFor(infoPanel, NoticeSeconds);

    public void PlayPop() => PlayInterface(pop);

    public void PlayClick1() => PlayInterface(click1);

    public void PlayLever() => PlayInterface(lever);

    public void PlayMagic() => PlayInterface(magical);

    public void PlayGate() => PlayInterface(gate);

    public void PlayGrind() => PlayInterface(grind);

    public void PlayBreakS() => PlayInterface(breakS);

    public void PlayCollect() => PlayInterface(collect);

    public void PlaySelectItem() => PlayInterface(selectItem);

    public void PlayUseItem() => PlayInterface(useItem);

    public void PlayNope() => PlayInterface(nope);

    public void PlayComplete() => PlayInterface(complete);

    /// <summary>
    /// The single place that ties these sounds to their source and to the music key, so a change to
    /// the switch belongs here and not in the Play methods.
    /// </summary>
    private void PlayInterface(string? clip) => SwitchedSound.Play(audioSource, clip, PrefKeys.music);
}
