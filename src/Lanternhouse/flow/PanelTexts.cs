/*
 * Pairs each of the controller's labels with an English and a German text and writes one of the
 * two into it. Fill gets the rows from Table, which reads the controller's fields anew on each
 * call, so a text changed there shows only after another Fill. The caller picks the language; the
 * store is not read here.
 */
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>The labels of a part's panels with their English and German texts.</summary>
internal static class PanelTexts
{
    /// <summary>Fills every panel label in the current language (the flag, or a stored choice of German).</summary>
    public static void Fill(GameManager game, bool german)
    {
        foreach (var (label, english, germanText) in Table(game))
            if (label is not null) label.Text = german ? germanText : english;
    }

    /// <summary>
    /// A label the scene leaves unset still gets its row, which Fill skips. With german true,
    /// playButtonText gets the value of playGerman; otherwise it gets "Play".
    /// </summary>
    private static (UiText? Label, string English, string German)[] Table(GameManager m) =>
    [
        (m.playButtonText, "Play", m.playGerman),
        (m.newGameButtonText, "New Game", m.newGameGerman),
        (m.moreGamesButtonText, "More Games", m.moreGamesGerman),
        (m.endMoreGamesButtonText, "More Games", m.moreGamesGerman),
        (m.settingsMoreGamesButtonText, "More Games", m.moreGamesGerman),
        (m.settingsMenuButtonText, "Menu", m.menuGerman),
        (m.endMenuButtonText, "Menu", m.menuGerman),
        (m.settingsCloseButtonText, "Close", m.closeGerman),
        (m.continueButtonText, "Continue", m.continueGerman),
        (m.loadingText, "Loading!", m.loadingGerman),
        (m.gameSelectButtonText, "Select Game", m.gameSelectGerman),
        (m.endgameSelectButtonText, "Select Game", m.gameSelectGerman),
        (m.endgameNextGameButtonText, "Next Game", m.nextGameGerman),
        (m.musicButtonText, "Music:", m.musicGerman),
        (m.effectsButtonText, "Effects", m.effectsGerman),
        (m.introText, m.introEnglish, m.introGerman),
        (m.gameTitle, m.gameTitleEnglish, m.gameTitleGerman),
        (m.gameTitle2, m.gameTitleEnglish2, m.gameTitleGerman2),
    ];
}
