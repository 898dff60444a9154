/*
 * Fills the menu scene with texts in the chosen language and switches between its menu and
 * settings panels. Start puts the panels in their opening state first, then runs the language
 * check and writes the labels. setTexts reads the choice afresh on each call, so it can run again
 * after a language change. Validate holds the part label arrays to the length of the button array
 * they are paired with by index.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>The menu scene's language buttons, its texts and its settings panel.</summary>
public sealed class menuManager : LanguageScreen, ISceneValidated
{
    public GameObject? menu;
    public GameObject? settings;
    public string closeGerman = "";
    public string moreGamesGerman = "";
    public string gameTitleGerman = "";
    public string gameTitleEnglish = "";
    public UiText? closeGermanTxt;
    public UiText? moreGamesGermanTxt;
    public UiText? gameTitleTxt;
    public UiText?[] partText = [];
    public string[] partTextGerman = [];
    public string[] partTextEnglish = [];

    protected override void Start()
    {
        closeSettings();
        checkLocalization();
        setTexts();
    }

    public void Validate(ISceneValidationContext context)
    {
        if (partTextGerman.Length != partText.Length) context.Error(nameof(partTextGerman), $"holds {partTextGerman.Length} labels for {partText.Length} part buttons");
        if (partTextEnglish.Length != partText.Length) context.Error(nameof(partTextEnglish), $"holds {partTextEnglish.Length} labels for {partText.Length} part buttons");
    }

    public void openSettings()
    {
        Panels.Show(settings);
        Panels.Hide(menu);
    }

    public void closeSettings()
    {
        // Hiding one panel and showing the other keeps a single one visible; Start relies on this
        // to open on the menu.
        Panels.Hide(settings);
        Panels.Show(menu);
    }

    public override void setTexts()
    {
        var german = LanguageChoice.TextsGerman(this);
        var labels = german ? partTextGerman : partTextEnglish;
        // An empty button slot is skipped but keeps its index. A label array that is too short
        // blanks the remaining buttons: with 3 labels for 4 buttons, the last shows "".
        for (var i = 0; i < partText.Length; i++)
            if (partText[i] is { } label) label.Text = i < labels.Length ? labels[i] : "";
        SetLabel(gameTitleTxt, german ? gameTitleGerman : gameTitleEnglish);
        SetLabel(closeGermanTxt, german ? closeGerman : "Close");
        SetLabel(moreGamesGermanTxt, german ? moreGamesGerman : "More Games");
        ShowLanguageMarks(german);
    }

    private static void SetLabel(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
