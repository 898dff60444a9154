using System.Collections;
using System.Numerics;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The look of a wheel turning: on each click of its object the drum (the wheel's face, carrying the digit or the
/// pictures) rolls in from a step back about its own X axis, so the new value visibly turns into place.
/// </summary>
public class WheelRoll : Component, ISceneValidated
{
    public const float ShortestSeconds = 0.15f;
    public const float LongestSeconds = 0.25f;

    public Transform? drum;
    public float stepDegrees = 36f;
    public float seconds = 0.2f;

    private Vector3 _rest;
    private bool _rolling;

    public void Validate(ISceneValidationContext context)
    {
        if (drum is null) context.Error(nameof(drum), "the wheel needs a drum to roll");
        if (seconds is < ShortestSeconds or > LongestSeconds)
            context.Error(nameof(seconds), $"{seconds} s: a roll must be short but visible, {ShortestSeconds} to {LongestSeconds} s");
    }

    protected override void Start()
    {
        if (drum is not null) _rest = drum.LocalEulerAngles;
    }

    protected override void OnPointerDown()
    {
        if (drum is null) return;
        StopAllSequences();
        StartSequence(Roll(drum));
    }

    protected override void OnDisable()
    {
        if (_rolling && drum is not null) drum.LocalEulerAngles = _rest;
        _rolling = false;
    }

    private IEnumerator Roll(Transform target)
    {
        _rolling = true;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            var eased = EasingCurves.Apply(Easing.EaseOut, elapsed / seconds);
            target.LocalEulerAngles = _rest + new Vector3(-stepDegrees * (1f - eased), 0, 0);
            yield return null;
            elapsed += Engine.Clock.DeltaTime;
        }
        target.LocalEulerAngles = _rest;
        _rolling = false;
    }
}
