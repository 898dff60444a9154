using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Animation;

/// <summary>What a track animates on its target object.</summary>
public enum TrackProperty { Position, Rotation, Scale, Active, Color, UiPosition }

/// <summary>A value at a time; the easing shapes the way from the previous key to this one.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Easing Easing = Easing.Linear);

/// <summary>One animated property of one object. Rotation keys are Euler degrees; Active keys are 0 or 1.</summary>
public sealed class AnimationTrack(GameObject target, TrackProperty property, IReadOnlyList<Keyframe> keys)
{
    public GameObject Target { get; } = target;

    public TrackProperty Property { get; } = property;

    public IReadOnlyList<Keyframe> Keys { get; } = keys;

    public float Length => Keys.Count == 0 ? 0 : Keys[^1].Time;

    public Vector4 Sample(float time)
    {
        if (Keys.Count == 0) return Vector4.Zero;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            var b = Keys[i];
            if (time > b.Time) continue;
            var a = Keys[i - 1];
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1f : (time - a.Time) / span;
            return Vector4.Lerp(a.Value, b.Value, EasingCurves.Apply(b.Easing, t));
        }
        return Keys[^1].Value;
    }

    /// <summary>
    /// The value without gliding: a track of one move stays at its start; a track of several moves stands at each
    /// keyed stop from the start of the move that leads to it, and never makes its last move (the one out of view).
    /// </summary>
    public Vector4 SampleStill(float time)
    {
        if (Keys.Count <= 2) return Keys.Count == 0 ? Vector4.Zero : Keys[0].Value;
        var next = 1;
        while (next < Keys.Count - 2 && time >= Keys[next].Time) next++;
        return Keys[next].Value;
    }
}
