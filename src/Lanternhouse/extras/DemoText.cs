using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Extras;

/// <summary>A label of the demo room in the player's language: the stored choice, else the system language (which --lang sets).</summary>
public sealed class DemoText : Component
{
    public string english = "";
    public string german = "";

    protected override void Start()
    {
        if (GetComponent<UiText>() is not { } label) return;
        label.Text = LanguageChoice.ShowsGerman(Engine.Store, Engine.Services.System.SystemLanguage) ? german : english;
    }
}
