using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>A label of a menu scene in the stored language; it follows a language button at the next frame.</summary>
public sealed class LanguageText : Component
{
    public UiText? label;
    public string english = "";
    public string german = "";

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var target = label ?? GetComponent<UiText>();
        var text = LanguageChoice.StoredGerman(Engine.Store) ? german : english;
        if (target is not null && target.Text != text) target.Text = text;
    }
}
