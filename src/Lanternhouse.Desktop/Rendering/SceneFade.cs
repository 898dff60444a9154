using Lanternhouse.Platform.Core;
using Raylib_cs;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>A short fade from black whenever the active scene changes, so scene changes never cut hard.</summary>
public sealed class SceneFade
{
    public const float Seconds = 0.45f;

    private Scene? _shown;
    private float _remaining;

    /// <summary>Advances the fade by real seconds; a new scene starts it again from black.</summary>
    public void Update(Scene? active, float seconds)
    {
        if (!ReferenceEquals(active, _shown))
        {
            _shown = active;
            _remaining = Seconds;
            return;
        }
        _remaining = MathF.Max(0f, _remaining - seconds);
    }

    public void Draw(int width, int height)
    {
        if (_remaining <= 0f) return;
        var t = _remaining / Seconds;
        var alpha = (byte)Math.Clamp((int)(255 * t * t * (3f - 2f * t)), 0, 255);
        Raylib.DrawRectangle(0, 0, width, height, new Color((byte)0, (byte)0, (byte)0, alpha));
    }
}
