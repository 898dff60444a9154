using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The music and effects switches of a part: their global keys, the music source and the switch buttons.</summary>
internal static class SoundSwitches
{
    /// <summary>Creates both switches as on when missing, then starts the music and sets the switch buttons.</summary>
    public static void CheckMusic(GameManager game)
    {
        var store = game.Engine.Store;
        if (!store.HasKey(PrefKeys.music_on)) store.SetInt(PrefKeys.music_on, 1);
        if (!store.HasKey(PrefKeys.effects)) store.SetInt(PrefKeys.effects, 1);
        var musicOn = store.GetInt(PrefKeys.music_on) == 1;
        if (musicOn) game.game_music?.Play();
        Panels.Either(musicOn, game.soundOff, game.soundOn);
        Panels.Either(store.GetInt(PrefKeys.effects) == 1, game.effectsOff, game.effectsOn);
    }

    public static void SwitchMusic(GameManager game, bool on)
    {
        game.Engine.Store.SetInt(PrefKeys.music_on, on ? 1 : 0);
        if (on) game.game_music?.Play();
        else game.game_music?.Stop();
        Panels.Either(on, game.soundOff, game.soundOn);
    }

    public static void SwitchEffects(GameManager game, bool on)
    {
        game.Engine.Store.SetInt(PrefKeys.effects, on ? 1 : 0);
        Panels.Either(on, game.effectsOff, game.effectsOn);
    }
}
