using System.Numerics;
using System.Reflection;
using Lanternhouse.Desktop.Ui;
using Lanternhouse.Flow;
using Lanternhouse.Help;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Text;

/// <summary>
/// The text check of validate, for one loaded scene: every numbered text in both languages, every character of every
/// text the scene holds drawn by the game's font, and every text the message line shows fitting it at 1280x720 at
/// the normal text size, laid out as the window lays it out. Each problem names the scene, the table, the number and
/// the language.
/// </summary>
public sealed class SceneTextCheck(string? fontPath)
{
    public static readonly Vector2 CheckedScreen = new(1280, 720);

    private readonly Dictionary<float, FontMetrics?> _metrics = [];

    public IEnumerable<string> Problems(string sceneName, Scene scene)
    {
        var place = sceneName + ".json";
        var problems = new List<string>();
        var line = scene.FindComponents<GameManager>(includeHidden: true).FirstOrDefault()?.info;
        foreach (var texts in scene.FindComponents<AllText>(includeHidden: true))
            foreach (var table in NumberedTexts.Tables(texts))
            {
                problems.AddRange(NumberedTexts.MissingLanguages(place, table));
                problems.AddRange(TableProblems(place, table.EnglishField, table.English, "English", line));
                problems.AddRange(TableProblems(place, table.GermanField, table.German, "German", line));
            }
        problems.AddRange(CharacterProblems(place, scene));
        return problems;
    }

    private IEnumerable<string> TableProblems(string place, string field, string[] table, string language, UiText? line)
    {
        for (var n = 0; n < table.Length; n++)
        {
            var where = $"{place}: AllText.{field}[{n}] ({language})";
            if (Unfontable(table[n]) is { } character) yield return $"{where}: {character}";
            if (line is not null && Overflow(table[n], line) is { } overflow) yield return $"{where}: {overflow}";
        }
    }

    /// <summary>Why the text does not fit the message line, or null when it does (or no font can measure it).</summary>
    public string? Overflow(string text, UiText line)
    {
        if (text.Length == 0 || line.GetComponent<UiRect>() is not { } rect || Metrics(line.FontSize) is not { } metrics) return null;
        var area = rect.ComputeScreenRect(CheckedScreen);
        var lines = TextLayout.Wrap(text, area.Width, metrics.Width, line.Wrap);
        var widest = lines.Max(metrics.Width);
        var room = Math.Max(1, (int)MathF.Floor(area.Height / (metrics.PixelSize * TextLayout.LineSpacing) + 0.01f));
        if (lines.Count <= room && widest <= area.Width) return null;
        return lines.Count > room
            ? $"does not fit the message line at {CheckedScreen.X}x{CheckedScreen.Y}: {lines.Count} lines of {area.Width:0} px where {room} fit{(room == 1 ? "s" : "")} ({metrics.Width(text):0} px in one line)"
            : $"does not fit the message line at {CheckedScreen.X}x{CheckedScreen.Y}: {widest:0} px where {area.Width:0} px fit";
    }

    // Every label and every text field of the game's components: whatever the scene can put on screen.
    private static IEnumerable<string> CharacterProblems(string place, Scene scene)
    {
        foreach (var component in scene.FindComponents<Component>(includeHidden: true))
        {
            if (component is AllText) continue;
            if (component is UiText label && Unfontable(label.Text) is { } inLabel)
                yield return $"{place}: {component.GameObject.Path}: label: {inLabel}";
            if (component.GetType().Assembly != typeof(AllText).Assembly) continue;
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var values = field.GetValue(component) switch
                {
                    string text => [text],
                    string[] texts => texts,
                    List<string> texts => texts.ToArray(),
                    _ => [],
                };
                for (var i = 0; i < values.Length; i++)
                    if (Unfontable(values[i]) is { } inField)
                        yield return $"{place}: {component.GameObject.Path}: {component.GetType().Name}.{field.Name}{(field.FieldType == typeof(string) ? "" : $"[{i}]")}: {inField}";
            }
        }
    }

    private static string? Unfontable(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != '\n' && !FontMetrics.Draws(rune.Value)) return $"the character '{rune}' (U+{rune.Value:X4}) is not in the game's font";
        return null;
    }

    private FontMetrics? Metrics(float fontSize)
    {
        if (!_metrics.TryGetValue(fontSize, out var metrics)) _metrics[fontSize] = metrics = FontMetrics.ForLabel(fontPath, fontSize);
        return metrics;
    }
}
