/*
 * Moves a part between its menu, intro, loading, game and settings panels by showing some and
 * hiding the rest. FirstRun prepares the controller and leaves the menu open, or goes straight
 * into play when the AutoPlay key is set. EnterPlay sets up the stored state and the play-time
 * count, then shares ShowEntryPanels with ReturnToPlay. Most steps go through the controller's own
 * methods, and progress is kept in the store, so it outlasts a scene reload.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Timing;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The panel moves of a part controller: its first run, entering play, the intro and loading panels, the menu and settings panels.</summary>
internal sealed class PartFlow(GameManager game)
{
    /// <summary>
    /// The last play-time sequence started; EnterPlay starts another only when this is null or
    /// finished.
    /// </summary>
    private SequenceRun? _playTime;

    public void FirstRun()
    {
        if (game.hasIntroAnimation) Panels.Hide(game.introAnimation);
        game.game_music = game.GetComponent<AudioSource>();
        if (game.game_music is null) game.Engine.Log.Line($"GameManager on '{game.GameObject.Path}' has no sound source; music and effects are silent");
        game.checkLocalization();
        game.setTexts();
        SceneInstances.Set(game);
        SceneInstances.Keep(game, new LastPartStart(game.startCam));
        game.playingGame = false;
        game.changeMouse();
        game.shutUp();
        // Hides the other panels but not the menu, which is shown right after.
        game.checkStartup();
        Panels.Show(game.menuPanel);
        var store = game.Engine.Store;
        if (store.GetInt(PrefKeys.AutoPlay) != 1) return;
        // Cleared before play starts, so the request holds for one load only.
        store.SetInt(PrefKeys.AutoPlay, 0);
        game.play_game();
    }

    public void CheckStartup()
    {
        game.shutUp();
        Panels.Hide(game.gamePanel, game.endPanel, game.cameras, game.loadingPanel, game.introPanel, game.settingsPanel);
        game.checkMusic();
    }

    public void EnterPlay()
    {
        var store = game.Engine.Store;
        // A won part starts over. Returning before playingGame is set matters, since the win check
        // would otherwise fire on the old flag.
        if (GameKeys.GetInt(store, PrefKeys.win) == 1)
        {
            game.newGame();
            return;
        }
        // CountPlayTime loops only while this is true, so it must be set before the sequence
        // starts.
        game.playingGame = true;
        // A missing camera position marks a part without saved progress: it begins at startCam
        // with zero seconds.
        if (!GameKeys.HasKey(store, PrefKeys.cameraPo))
        {
            GameKeys.SetInt(store, PrefKeys.cameraPo, game.startCam);
            GameKeys.SetInt(store, PrefKeys.timePlayed, 0);
        }
        if (LanguageChoice.StoredGerman(store)) game.GermanLanguage = true;
        game.setTexts();
        GameKeys.SetInt(store, PrefKeys.itemSlotSelected, 0);
        // Play from the menu's start button while play already runs must not count every second twice.
        if (_playTime is not { IsFinished: false }) _playTime = game.StartSequence(game.timeKeeper());
        game.Engine.Log.Line("Play Game");
        ShowEntryPanels();
    }

    /// <summary>
    /// Unlike EnterPlay, leaves the win flag, playingGame, the texts and the time count alone.
    /// </summary>
    public void ReturnToPlay()
    {
        game.shutUp();
        game.Engine.Log.Line("Play Game");
        ShowEntryPanels();
    }

    private void ShowEntryPanels()
    {
        var store = game.Engine.Store;
        // The first entry stores the started key and gets the intro; later ones get the loading
        // panel.
        if (GameKeys.HasKey(store, PrefKeys.started)) game.showLoading();
        else
        {
            GameKeys.SetInt(store, PrefKeys.started, 1);
            game.showIntro();
        }
        Panels.Hide(game.settingsPanel, game.endPanel);
        Panels.Show(game.cameras);
        Panels.Hide(game.menuPanel);
    }

    public void ShowIntro()
    {
        var fall = GameKeys.GetInt(game.Engine.Store, PrefKeys.fall);
        game.Engine.Log.Line("Fall = " + fall);
        // For part_2 with fall at 0 the animation comes first; its end stores 1 and calls
        // showIntro again, which then opens the intro panel. part_1 goes to the panel directly.
        var animationFirst = (game.gameName == "part_2" || game.gameName == "part_3") && fall != 1;
        if (!animationFirst) Panels.Show(game.introPanel);
        else if (game.hasIntroAnimation) Panels.Show(game.introAnimation);
    }

    /// <summary>Leaves the intro or loading panel for the game panel.</summary>
    public void ShowGameFrom(GameObject? panel)
    {
        Panels.Show(game.gamePanel);
        Panels.Hide(panel);
    }

    public void OpenMenu()
    {
        game.shutUp();
        ShowOnlyMenu();
    }

    private void ShowOnlyMenu()
    {
        Panels.Hide(game.settingsPanel, game.gamePanel, game.endPanel, game.cameras, game.loadingPanel, game.introPanel);
        Panels.Show(game.menuPanel);
    }

    public void OpenSettings(string loc)
    {
        game.zoomedIn = false;
        game.shutUp();
        game.location = loc;
        Panels.Show(game.settingsPanel);
        Panels.Hide(game.gamePanel, game.loadingPanel, game.introPanel, game.endPanel, game.cameras, game.menuPanel);
    }

    public void CloseSettings()
    {
        game.shutUp();
        if (game.location == GameManager.MenuLocation)
        {
            ShowOnlyMenu();
            return;
        }
        // Must be stored before the load: FirstRun in the reloaded scene reads it and enters play
        // without waiting on the menu.
        game.Engine.Store.SetInt(PrefKeys.AutoPlay, 1);
        game.Engine.Scenes.LoadScene(game.gameName);
    }
}
