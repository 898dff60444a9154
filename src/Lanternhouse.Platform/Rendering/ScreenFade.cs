namespace Lanternhouse.Platform.Rendering;

/// <summary>
/// A cover over the whole screen that belongs to the engine, so it outlives a scene. Every new scene starts fully
/// covered and is uncovered only after it has run a whole frame (its first runs done), so no half-built frame
/// shows. A scene's fader can <see cref="Cover"/> the screen before a load and <see cref="CarryOver"/> its
/// fade-out into the next scene; any other load is uncovered quickly, over <see cref="CutSeconds"/>.
/// </summary>
public sealed class ScreenFade
{
    public const float CutSeconds = 0.45f;

    private float _from;
    private float _to;
    private float _seconds;
    private float _elapsed;
    private bool _skipNextAdvance;
    private (Color Color, float Seconds)? _carried;

    /// <summary>0 shows the scene, 1 hides it completely.</summary>
    public float Alpha { get; private set; }

    public Color Color { get; private set; } = Color.Black;

    /// <summary>Fades the cover in over the given seconds, from where it stands.</summary>
    public void Cover(Color color, float seconds) => FadeTo(color, 1f, seconds);

    /// <summary>The next scene starts covered in this colour and is uncovered over the given seconds; forgotten when no scene change follows in this frame.</summary>
    public void CarryOver(Color color, float seconds) => _carried = (color.WithAlpha(1f), seconds);

    /// <summary>Advances by real (unscaled) seconds; the first frame of a new scene does not count, since its time went into the load.</summary>
    public void Advance(float seconds)
    {
        if (_skipNextAdvance)
        {
            _skipNextAdvance = false;
            return;
        }
        if (_seconds <= 0f) return;
        _elapsed = MathF.Min(_seconds, _elapsed + MathF.Max(0f, seconds));
        Alpha = _from + (_to - _from) * (_elapsed / _seconds);
        if (_elapsed >= _seconds) _seconds = 0f;
    }

    internal void SceneStarted()
    {
        var (color, seconds) = _carried ?? (Color.Black, CutSeconds);
        _carried = null;
        Alpha = 1f;
        FadeTo(color, 0f, seconds);
        _skipNextAdvance = true;
    }

    internal void FrameEnded() => _carried = null;

    private void FadeTo(Color color, float target, float seconds)
    {
        Color = color.WithAlpha(1f);
        _from = Alpha;
        _to = target;
        _elapsed = 0f;
        _seconds = MathF.Max(seconds, 0f);
        if (_seconds == 0f) Alpha = target;
    }
}
