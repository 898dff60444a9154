/*
 * Sets one trigger on the Animator of objectToAnimate, in one of two modes chosen by autoPlay. In
 * click mode OnPointerDown writes a 1 under ManualPrefStem + playerPref before it fires, and
 * OnEnable reads that key to bring a used object back to its end state. In automatic mode OnEnable
 * fires directly or through DelayedStart, and restartCounter can queue further rounds. Both modes
 * end in Fire; OnEnable must have run first, because it looks up the animator, collider and sound
 * source.
 */
using System.Collections;
using Lanternhouse.Extras;
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// Fires an animation trigger on a click (once per part unless allowed again, replayed into its end state when
/// the part is continued) or whenever its object is enabled, at once or after a delay.
/// </summary>
public class GenericAnimate : CursorFeedback, ISceneValidated
{
    public const float RestartMinSeconds = 2f;
    public const float RestartMaxSeconds = 5f;

    public bool autoPlay;
    public bool delayAnimation;
    public float delayTime;
    public string trigger = "";
    public GameObject? objectToAnimate;
    public bool allowToAnimateMoreThanOnce;
    public string playerPref = "";
    public int saySomethingID;
    public bool showAnAd;
    public bool playSound;
    public string soundName = "";

    public Animator? animator;
    public Collider? m_Collider;
    public AudioSource? aSource;

    public void Validate(ISceneValidationContext context)
    {
        context.Require(nameof(objectToAnimate), objectToAnimate);
        // A missing object is reported by Require alone; the two branches tell a wrong trigger
        // name from a missing animator.
        if (objectToAnimate?.GetComponent<Animator>() is { } target && !target.Triggers.Contains(trigger))
            context.Error(nameof(trigger), $"'{trigger}' is not a trigger of the animator of {objectToAnimate.Path}");
        else if (objectToAnimate is not null && objectToAnimate.GetComponent<Animator>() is null)
            context.Error(nameof(objectToAnimate), $"{objectToAnimate.Path} has no animator");
        if (!autoPlay) AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
        // The modes take their sound from different places: a click plays the effect called
        // soundName, automatic play the clip of the object's own source.
        if (playSound && !autoPlay && !EffectNames.IsKnown(soundName)) context.Error(nameof(soundName), $"'{soundName}' is not the name of an effect");
        if (playSound && autoPlay && GetComponent<AudioSource>()?.Clip is null) context.Error(nameof(playSound), "is set but the object has no sound source with a clip");
    }

    private bool AnimatedByClick => GameKeys.GetInt(Engine.Store, PrefKeys.ManualPrefStem + playerPref) == 1;

    protected override void OnEnable()
    {
        animator = objectToAnimate?.GetComponent<Animator>();
        m_Collider = GetComponent<Collider>();
        aSource = GetComponent<AudioSource>();
        if (!autoPlay)
        {
            // The click is already on record: the collider goes off and the trigger fires again
            // without text or sound, so the object ends up as the click left it.
            if (AnimatedByClick && !allowToAnimateMoreThanOnce)
            {
                if (m_Collider is not null) m_Collider.Enabled = false;
                Fire();
            }
            return;
        }
        if (delayAnimation) StartSequence(DelayedStart());
        else
        {
            Fire();
            if (playSound) playASound();
        }
    }

    protected override void OnPointerDown()
    {
        if (showAnAd) launchAd();
        changeMouseBack();
        // The click that writes the key leaves the collider on, so until the next OnEnable this
        // test is what drops repeat clicks. With allowToAnimateMoreThanOnce the key is still
        // written but blocks nothing.
        if (AnimatedByClick && !allowToAnimateMoreThanOnce) return;
        GameKeys.SetInt(Engine.Store, PrefKeys.ManualPrefStem + playerPref, 1);
        AllText.Instance?.saySomething(saySomethingID);
        Engine.Log.Line("ANIMATE!");
        Fire();
        if (playSound) GameManager.Instance?.playSound(soundName);
    }

    public IEnumerator DelayedStart()
    {
        yield return Wait.Seconds(delayTime);
        Fire();
        if (playSound) playASound();
    }

    /// <summary>Bound to the end of an animation, repeats it at random intervals.</summary>
    public void restartCounter()
    {
        // Overwrites the configured delay, so a later enable with delayAnimation set waits for the
        // last drawn time as well.
        delayTime = Engine.Random.Range(RestartMinSeconds, RestartMaxSeconds);
        StartSequence(DelayedStart());
    }

    /// <summary>The clip of the object's own sound source, behind the effects switch like every effect.</summary>
    public void playASound()
    {
        if (aSource is not null) SwitchedSound.Play(aSource, aSource.Clip, PrefKeys.effects);
    }

    public void launchAd() => InterstitialAd.Launch(Engine);

    private void Fire()
    {
        if (animator is not null) animator.SetTrigger(trigger);
        else Engine.Log.Line($"GenericAnimate on {GameObject.Path} has no animator on its objectToAnimate to fire \"{trigger}\"");
    }
}
