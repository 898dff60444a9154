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
}
