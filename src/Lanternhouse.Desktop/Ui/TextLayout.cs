using System.Numerics;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Ui;

/// <summary>
/// Breaks a label's text into lines that fit its width (at spaces; a word longer than the width is split between
/// letters) and places the block inside the rectangle by its alignment. Line breaks in the text are kept.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure, bool wrap = true)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var fit = LongestFittingPrefix(line, maxWidth, measure);
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// The text on one line of the width: whole when it fits, else its longest end that fits behind an ellipsis.
    /// </summary>
    public static string KeepEnd(string text, float maxWidth, Func<string, float> measure)
    {
        const string Ellipsis = "…";
        var line = text.Replace("\r\n", " ", StringComparison.Ordinal).Replace('\n', ' ');
        if (measure(line) <= maxWidth) return line;
        var start = 1;
        while (start < line.Length && measure(Ellipsis + line[start..]) > maxWidth) start++;
        return Ellipsis + line[start..];
    }

    private static int LongestFittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        var fit = 1;
        while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth) fit++;
        return fit;
    }

    /// <summary>Top-left corner of each line for a block of lines with the given widths, inside the rectangle.</summary>
    public static Vector2[] Place(IReadOnlyList<float> lineWidths, float lineHeight, ScreenRect rect, TextAlign align)
    {
        var positions = new Vector2[lineWidths.Count];
        for (var i = 0; i < lineWidths.Count; i++) positions[i] = LineOrigin(lineWidths[i], i, lineWidths.Count, lineHeight, rect, align);
        return positions;
    }

    /// <summary>Top-left corner of line <paramref name="index"/> of <paramref name="count"/> lines, inside the rectangle.</summary>
    public static Vector2 LineOrigin(float lineWidth, int index, int count, float lineHeight, ScreenRect rect, TextAlign align)
    {
        var (h, v) = Split(align);
        var top = rect.Y + (rect.Height - count * lineHeight) * v;
        return new Vector2(rect.X + (rect.Width - lineWidth) * h, top + index * lineHeight);
    }

    /// <summary>The alignment as fractions of free space left of and above the text (0, 0.5 or 1).</summary>
    private static (float Horizontal, float Vertical) Split(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0f, 0f),
        TextAlign.Top => (0.5f, 0f),
        TextAlign.TopRight => (1f, 0f),
        TextAlign.Left => (0f, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1f, 0.5f),
        TextAlign.BottomLeft => (0f, 1f),
        TextAlign.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
