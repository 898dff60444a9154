using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;

namespace Lanternhouse.Help;

/// <summary>
/// The hint card of a part scene: opened by the lantern button, it shows the first goal not done yet and the
/// deepest of its hints the player has asked for; "more" goes one hint further. The goals come from
/// content/hints/PART.json of the part that runs (the global key "game"), read when the card opens.
/// </summary>
public sealed class HintCard : Component, IClosesOnEscape
{
    public UiText? goalText;
    public UiText? levelText;
    public UiText? hintText;
    public GameObject? moreButton;
    public string levelEnglish = "Hint {0} of {1}";
    public string levelGerman = "Hinweis {0} von {1}";
    public string allDoneEnglish = "Nothing is left to do here.";
    public string allDoneGerman = "Hier gibt es nichts mehr zu tun.";
    public string noHintsEnglish = "There are no hints for this part.";
    public string noHintsGerman = "Für diesen Teil gibt es keine Hinweise.";
    public string noBrowserEnglish = "No web browser can be opened here, so the hints are shown in the game.";
    public string noBrowserGerman = "Hier lässt sich kein Webbrowser öffnen, darum stehen die Hinweise im Spiel.";

    private HintFile? _hints;
    private int _goal;
    private int _level;

    public double OpenedAt { get; private set; }

    /// <summary>Why the card opened in place of the walkthrough page, in the language of the texts.</summary>
    public string NoBrowserText => LanguageChoice.TablesGerman ? noBrowserGerman : noBrowserEnglish;

    public void openHint()
    {
        _hints = HintFile.Load(JsonSceneSource.DefaultContentRoot, Engine.Store.GetString(PrefKeys.game));
        foreach (var error in _hints.Errors) Engine.Log.Line(error);
        OpenedAt = Engine.Clock.Time;
        _goal = -1;
        GameObject.SetActive(true);
        Refresh();
    }

    public void moreHint()
    {
        if (_hints is null || _goal >= _hints.Goals.Count) return;
        _level = HintProgress.More(Engine.Store, _goal);
        Show();
    }

    public void closeHint() => GameObject.SetActive(false);

    public void CloseOnEscape() => closeHint();

    // A goal done while the card is open (or the language changed) shows at once.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_hints is null) return;
        var goal = HintProgress.FirstOpenGoal(Engine.Store, _hints.Goals);
        if (goal != _goal)
        {
            _goal = goal;
            _level = goal < _hints.Goals.Count ? HintProgress.Ask(Engine.Store, goal) : 0;
        }
        Show();
    }

    private void Show()
    {
        var german = LanguageChoice.TablesGerman;
        var goals = _hints!.Goals;
        var open = _goal < goals.Count;
        Set(goalText, open ? goals[_goal].Title.In(german) : goals.Count == 0 ? (german ? noHintsGerman : noHintsEnglish) : (german ? allDoneGerman : allDoneEnglish));
        Set(levelText, open ? string.Format(System.Globalization.CultureInfo.InvariantCulture, german ? levelGerman : levelEnglish, _level, HintGoal.Levels) : "");
        Set(hintText, open ? goals[_goal].Hints[_level - 1].In(german) : "");
        moreButton?.SetActive(open && _level < HintGoal.Levels);
    }

    private static void Set(UiText? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }
}
