using Lanternhouse.Messages;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>New Game and Next Game: the wipe (language and sound switches kept), then a part scene that plays at once.</summary>
internal sealed class FreshStart(GameManager game)
{
    public const string NextMissingEnglish = "The next part is not in this build yet.";
    public const string NextMissingGerman = "Der nächste Teil ist in dieser Ausgabe noch nicht enthalten.";

    public void NewGame()
    {
        WipeProgress();
        game.Engine.Scenes.LoadScene(game.gameName);
    }

    public void NextGame()
    {
        var next = PartOrder.Next(game.gameName);
        // Wiping first and then failing to load would leave the player with nothing saved and nowhere to go.
        if (!game.Engine.Scenes.Source.Contains(next))
        {
            game.Engine.Log.Error($"Next Game: the scene '{next}' is not in the build; progress is kept");
            AlertManager.Instance?.launchText(LanguageChoice.StoredGerman(game.Engine.Store) ? NextMissingGerman : NextMissingEnglish);
            return;
        }
        WipeProgress();
        game.gameName = next;
        game.Engine.Scenes.LoadScene(game.gameName);
    }

    private void WipeProgress()
    {
        var store = game.Engine.Store;
        game.soundOnOff = store.GetInt(PrefKeys.music_on);
        game.effectsOnOff = store.GetInt(PrefKeys.effects);
        ProgressWipe.Run(store, game.startCam);
        game.GermanLanguage = LanguageChoice.StoredGerman(store);
        game.setTexts();
        game.playingGame = true;
    }
}
