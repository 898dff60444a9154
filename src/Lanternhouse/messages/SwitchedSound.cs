using Lanternhouse.Platform.Services;

namespace Lanternhouse.Messages;

/// <summary>A one-shot that plays only while its global switch key reads 1, read at the moment of the call.</summary>
public static class SwitchedSound
{
    public static void Play(AudioSource? source, string? clip, string switchKey)
    {
        if (source is null || string.IsNullOrEmpty(clip)) return;
        if (source.Engine.Store.GetInt(switchKey) != 1) return;
        source.PlayOneShot(clip);
    }
}
