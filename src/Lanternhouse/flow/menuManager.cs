using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>The menu scene's language buttons, its texts and its settings panel.</summary>
public sealed class menuManager : Component
{
    public GameObject? menu;
    public GameObject? settings;
    public GameObject? germanSelected;
    public GameObject? englishSelected;
    public string country = "";
    public string closeGerman = "";
    public string moreGamesGerman = "";
    public string gameTitleGerman = "";
    public string gameTitleEnglish = "";
    public UiText? closeGermanTxt;
    public UiText? moreGamesGermanTxt;
    public UiText? gameTitleTxt;
    public bool GermanLanguage;
    public UiText?[] partText = [];
    public string[] partTextGerman = [];
    public string[] partTextEnglish = [];

    protected override void Start()
    {
        closeSettings();
        checkLocalization();
        setTexts();
    }

    public void openSettings()
    {
        Panels.Show(settings);
        Panels.Hide(menu);
    }

    public void closeSettings()
    {
        Panels.Hide(settings);
        Panels.Show(menu);
    }

    public void setCountryGerman() => ChooseLanguage(true);

    public void setCountryEnglish() => ChooseLanguage(false);

    private void ChooseLanguage(bool german)
    {
        GermanLanguage = german;
        LanguageChoice.Store(Engine.Store, german);
        setTexts();
    }

    public void checkLocalization()
    {
        if (LanguageChoice.ChooseOnFirstStart(Engine, out country) is not { } german) return;
        GermanLanguage = german;
        Panels.Either(german, germanSelected, englishSelected);
    }

    public void setTexts()
    {
        var german = GermanLanguage || LanguageChoice.StoredGerman(Engine.Store);
        var labels = german ? partTextGerman : partTextEnglish;
        for (var i = 0; i < partText.Length; i++)
            if (partText[i] is { } label) label.Text = i < labels.Length ? labels[i] : "";
        SetLabel(gameTitleTxt, german ? gameTitleGerman : gameTitleEnglish);
        SetLabel(closeGermanTxt, german ? closeGerman : "Close");
        SetLabel(moreGamesGermanTxt, german ? moreGamesGerman : "More Games");
        Panels.Either(german, germanSelected, englishSelected);
    }

    private static void SetLabel(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
