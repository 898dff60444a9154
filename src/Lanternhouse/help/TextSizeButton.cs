namespace Lanternhouse.Help;

/// <summary>The settings button that steps the text size round normal, large, larger.</summary>
public sealed class TextSizeButton : SettingButton
{
    public TextSizeButton()
    {
        namesEnglish = ["Text: normal", "Text: large", "Text: larger"];
        namesGerman = ["Schrift: normal", "Schrift: groß", "Schrift: größer"];
    }

    protected override int Chosen => TextSize.Stored(Engine.Store);

    public void nextTextSize()
    {
        TextSize.Next(Engine.Store);
        Show();
    }
}
