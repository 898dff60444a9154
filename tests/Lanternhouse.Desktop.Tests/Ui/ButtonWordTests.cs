using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Desktop.Text;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Desktop.Tests.Ui;

/// <summary>Every word on a button of the menu scenes fits its plate in both languages, clear of the plate's rounded ends.</summary>
public sealed class ButtonWordTests
{
    private const float Padding = 14f;
    private static readonly System.Numerics.Vector2 Screen = new(1280, 720);

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("menu")]
    [InlineData("Intro")]
    [InlineData("End")]
    public void Each_button_word_fits_its_plate_in_English_and_German(string sceneName)
    {
        var font = FontLocator.Find();
        Assert.NotNull(font);
        var scene = GameSession.GameScenes().Build(sceneName);
        var problems = new List<string>();
        foreach (var label in scene.FindComponents<UiText>(includeHidden: true))
        {
            if (Plate(label) is not { } plate || FontMetrics.ForLabel(font, label.FontSize) is not { } metrics) continue;
            var room = plate.ComputeScreenRect(Screen).Width - 2 * Padding;
            var words = label.GetComponent<LanguageText>() is { } text ? new[] { text.english, text.german } : [label.Text];
            foreach (var word in words.Where(w => w.Length > 0 && metrics.Width(w) > room))
                problems.Add($"{label.GameObject.Path}: \"{word}\" is {metrics.Width(word):0} px wide, its plate has room for {room:0} px");
        }
        Assert.Empty(problems);
    }

    // A word button: a plate with a click and a label that spans it (a close cross or an icon has no label child).
    private static UiRect? Plate(UiText label) =>
        label.GameObject.Parent is { } parent && parent.GetComponent<UiButton>() is not null && parent.GetComponent<UiImage>() is not null
            ? parent.GetComponent<UiRect>()
            : null;
}
