using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Help;

/// <summary>The settings button that steps the text size round normal, large, larger; its label names the size.</summary>
public sealed class TextSizeButton : Component
{
    public UiText? label;
    public string[] namesEnglish = ["Text: normal", "Text: large", "Text: larger"];
    public string[] namesGerman = ["Schrift: normal", "Schrift: groß", "Schrift: größer"];

    public void nextTextSize()
    {
        TextSize.Next(Engine.Store);
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var names = LanguageChoice.StoredGerman(Engine.Store) ? namesGerman : namesEnglish;
        var size = TextSize.Stored(Engine.Store);
        var text = size < names.Length ? names[size] : "";
        if (label is not null && label.Text != text) label.Text = text;
    }
}
