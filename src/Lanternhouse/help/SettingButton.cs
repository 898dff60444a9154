using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Help;

/// <summary>A settings button that steps a stored choice round its values; its label names the value chosen.</summary>
public abstract class SettingButton : Component
{
    public UiText? label;
    public string[] namesEnglish = [];
    public string[] namesGerman = [];

    /// <summary>The stored value, an index into the names.</summary>
    protected abstract int Chosen { get; }

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    protected void Show()
    {
        var names = LanguageChoice.StoredGerman(Engine.Store) ? namesGerman : namesEnglish;
        var text = Chosen < names.Length ? names[Chosen] : "";
        if (label is not null && label.Text != text) label.Text = text;
    }
}
