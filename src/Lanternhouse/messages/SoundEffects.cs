using Lanternhouse.Flow;
using Lanternhouse.Store;

namespace Lanternhouse.Messages;

/// <summary>The part's sound effects: clips of the controller's own sound source, played only while "effects" reads 1.</summary>
public static class SoundEffects
{
    /// <summary>Plays the effect of an exact (case-sensitive) name; any other name plays nothing.</summary>
    public static void PlayNamed(GameManager game, string soundID)
    {
        if (EffectNames.ClipFor(game, soundID) is { } clip) Play(game, clip);
    }

    public static void Play(GameManager game, string? clip) => SwitchedSound.Play(game.game_music, clip, PrefKeys.effects);
}
