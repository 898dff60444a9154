using System.Numerics;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Animation;

/// <summary>Moves widgets from a screen point back to their place with a quadratic ease-in-out, in game time.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public int ActiveCount => _tweens.Count;

    /// <summary>
    /// Puts the widget at the screen point now and glides it home over the given seconds. Started again before it
    /// lands, it keeps the home of the first start, not the in-flight position.
    /// </summary>
    public void MoveFromScreenPoint(UiRect rect, Vector2 screenPoint, Vector2 screenSize, float seconds)
    {
        var running = _tweens.Find(t => t.Rect == rect);
        if (running is not null) _tweens.Remove(running);
        var home = running?.To ?? rect.Position;
        var start = rect.PositionForScreenPoint(screenPoint, screenSize);
        rect.Position = start;
        _tweens.Add(new Tween(rect, start, home, Math.Max(seconds, 1e-3f)));
    }

    internal void Tick(float dt)
    {
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var tween = _tweens[i];
            tween.Elapsed += dt;
            var t = EasingCurves.Apply(Easing.EaseInOut, tween.Elapsed / tween.Duration);
            tween.Rect.Position = Vector2.Lerp(tween.From, tween.To, t);
            if (tween.Elapsed >= tween.Duration || tween.Rect.IsDestroyed) _tweens.RemoveAt(i);
        }
    }

    internal void Clear() => _tweens.Clear();

    private sealed class Tween(UiRect rect, Vector2 from, Vector2 to, float duration)
    {
        public UiRect Rect { get; } = rect;
        public Vector2 From { get; } = from;
        public Vector2 To { get; } = to;
        public float Duration { get; } = duration;
        public float Elapsed { get; set; }
    }
}
