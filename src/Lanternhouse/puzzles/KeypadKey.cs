using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A digit key of a keypad panel. Every keypad shares the typed digits through the global string key
/// "panel_1_number"; the display shows what the store holds, read back after each press.
/// </summary>
public abstract class KeypadKey : Component
{
    public UiText? numberText;
    public UiText? buttonText;
    public string newNumber = "";
    public string num = "";

    protected override void Start() => ShowCaption();

    protected void ShowCaption()
    {
        if (buttonText is not null) buttonText.Text = num;
    }

    public void pressButton()
    {
        AlertManager.Instance?.PlayClick1();
        newNumber = Engine.Store.GetString(PrefKeys.panel_1_number) + num;
        Engine.Store.SetString(PrefKeys.panel_1_number, newNumber);
        ShowTyped();
    }

    protected void ShowTyped() => ShowOnDisplay(Engine.Store.GetString(PrefKeys.panel_1_number));

    protected void ShowOnDisplay(string text)
    {
        if (numberText is not null) numberText.Text = text;
    }
}
