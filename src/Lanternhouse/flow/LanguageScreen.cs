using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>
/// A scene with language buttons: the first-start choice from the system language, the player's choice,
/// the marks on the buttons, and the scene's own texts in the chosen language.
/// </summary>
public abstract class LanguageScreen : Component
{
    public bool GermanLanguage;
    public string country = "";
    public GameObject? germanSelected;
    public GameObject? englishSelected;

    public void setCountryGerman() => ChooseLanguage(true);

    public void setCountryEnglish() => ChooseLanguage(false);

    public void checkLocalization()
    {
        if (LanguageChoice.ChooseOnFirstStart(Engine, out country) is not { } german) return;
        GermanLanguage = german;
        ShowLanguageMarks(german);
    }

    public abstract void setTexts();

    protected void ShowLanguageMarks(bool german) => Panels.Either(german, germanSelected, englishSelected);

    private void ChooseLanguage(bool german)
    {
        GermanLanguage = german;
        LanguageChoice.Store(Engine.Store, german);
        setTexts();
    }
}
