/*
 * Turns the stored win flag into the end panel and counts the seconds that panel shows as the
 * score. CheckForWin acts only while playingGame is true, and WinGame clears that flag, which
 * keeps a win from being handled twice and also ends the loop in CountPlayTime. The count lives in
 * the store, where SetScoreText reads it back.
 */
using System.Collections;
using System.Globalization;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The win check, the end panel with its texts and score, and the play-time count that makes the score.</summary>
internal sealed class PartEnd(GameManager game)
{
    public void CheckForWin()
    {
        if (game.playingGame && GameKeys.GetInt(game.Engine.Store, PrefKeys.win) == 1) game.winGame();
    }

    public void WinGame()
    {
        game.Engine.Log.Line("YOU WIN!!!!!!!!!!");
        game.shutUp();
        game.SetEndText();
        game.playingGame = false;
        Panels.Hide(game.settingsPanel, game.gamePanel);
        Panels.Show(game.endPanel);
        Panels.Hide(game.cameras, game.menuPanel);
    }

    public void SetEndText()
    {
        // Comes before the endText test, so the score is filled in even where the scene has no end
        // text.
        game.SetScoreText();
        if (game.endText is not null && Texts() is { } texts)
            game.endText.Text = LanguageChoice.StoredGerman(game.Engine.Store) ? texts.endTextGerman : texts.endTextEnglish;
    }

    public void SetScoreText()
    {
        if (game.scoreText is null || Texts() is not { } texts) return;
        var store = game.Engine.Store;
        var word = LanguageChoice.StoredGerman(store) ? texts.scoreTextGerman : texts.scoreTextEnglish;
        game.scoreText.Text = word + " " + GameKeys.GetInt(store, PrefKeys.timePlayed).ToString(CultureInfo.InvariantCulture);
    }

    private AllText? Texts()
    {
        if (AllText.Instance is null) game.Engine.Log.Line("GameManager: no AllText in this scene, so the end panel has no texts");
        return AllText.Instance;
    }

    public IEnumerator CountPlayTime()
    {
        while (game.playingGame)
        {
            // Continues from the stored value, so a reset to 0 takes effect here. A second counts
            // as it begins: a stored 12 becomes 13 before the first wait.
            game.currentTime = GameKeys.GetInt(game.Engine.Store, PrefKeys.timePlayed) + 1;
            GameKeys.SetInt(game.Engine.Store, PrefKeys.timePlayed, game.currentTime);
            yield return Wait.Seconds(1f);
        }
    }
}
