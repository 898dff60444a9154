using Raylib_cs;

namespace Lanternhouse.Desktop.Ui;

/// <summary>
/// Laid-out UI text, kept per text, size, width and mode, so a frame that shows the same labels as the last one
/// measures and allocates nothing. Emptied when it grows past <see cref="MaxEntries"/> (texts typed on a keypad,
/// a window dragged through many widths).
/// </summary>
public sealed class TextLayoutCache
{
    public const int MaxEntries = 1024;

    public const float LetterSpacing = 0f;

    private readonly Dictionary<Key, LaidOutText> _layouts = [];
    private Font _font;
    private float _pixelSize;
    private readonly Func<string, float> _measure;

    public TextLayoutCache() => _measure = text => Raylib.MeasureTextEx(_font, text, _pixelSize, LetterSpacing).X;

    public LaidOutText For(string text, Font font, float pixelSize, float width, bool wrap, bool keepEnd)
    {
        var key = new Key(text, font.Texture.Id, pixelSize, width, wrap, keepEnd);
        if (_layouts.TryGetValue(key, out var known)) return known;
        if (_layouts.Count >= MaxEntries) _layouts.Clear();
        _font = font;
        _pixelSize = pixelSize;
        var lines = keepEnd ? [TextLayout.KeepEnd(text, width, _measure)] : TextLayout.Wrap(text, width, _measure, wrap);
        var laidOut = new LaidOutText([.. lines], [.. lines.Select(_measure)]);
        _layouts[key] = laidOut;
        return laidOut;
    }

    private readonly record struct Key(string Text, uint Font, float PixelSize, float Width, bool Wrap, bool KeepEnd);
}

/// <summary>The lines of a text as drawn, with the width of each.</summary>
public sealed record LaidOutText(string[] Lines, float[] Widths);
