using System.Numerics;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Animation;

/// <summary>
/// Short eased turns of objects about one of their own axes, in game time. A turn asked for while another is
/// still going on continues from where the object stands and adds its angle to what is left, so quick clicks
/// never lose a step; every turn ends exactly on its target rotation.
/// </summary>
public sealed class TurnRunner
{
    private readonly List<Turn> _turns = [];

    public void Rotate(Transform transform, Vector3 localAxis, float degrees, float seconds)
    {
        var axis = Vector3.Normalize(localAxis);
        var remaining = 0f;
        var target = transform.LocalRotation;
        var index = _turns.FindIndex(t => t.Transform == transform);
        if (index >= 0)
        {
            var running = _turns[index];
            _turns.RemoveAt(index);
            target = running.Target;
            if (running.Axis == axis) remaining = running.Degrees * (1f - running.Progress);
            else transform.LocalRotation = target;
        }
        target *= Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        _turns.Add(new Turn(transform, axis, transform.LocalRotation, remaining + degrees, target, Math.Max(seconds, 1e-3f)));
    }

    internal void Tick(float dt)
    {
        for (var i = _turns.Count - 1; i >= 0; i--)
        {
            var turn = _turns[i];
            turn.Elapsed += dt;
            if (turn.Elapsed >= turn.Duration)
            {
                turn.Transform.LocalRotation = turn.Target;
                _turns.RemoveAt(i);
                continue;
            }
            var angle = turn.Degrees * turn.Progress * MathF.PI / 180f;
            turn.Transform.LocalRotation = turn.From * Quaternion.CreateFromAxisAngle(turn.Axis, angle);
        }
    }

    internal void Clear() => _turns.Clear();

    private sealed class Turn(Transform transform, Vector3 axis, Quaternion from, float degrees, Quaternion target, float duration)
    {
        public Transform Transform { get; } = transform;
        public Vector3 Axis { get; } = axis;
        public Quaternion From { get; } = from;
        public float Degrees { get; } = degrees;
        public Quaternion Target { get; } = target;
        public float Duration { get; } = duration;
        public float Elapsed { get; set; }

        public float Progress => EasingCurves.Apply(Easing.EaseOut, Elapsed / Duration);
    }
}
