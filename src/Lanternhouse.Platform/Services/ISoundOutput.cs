namespace Lanternhouse.Platform.Services;

/// <summary>Plays generated clips by name. One-shots overlap freely; music is one loop per source.</summary>
public interface ISoundOutput
{
    bool IsAvailable { get; }

    void PlayOneShot(string clip, float volume);

    void PlayMusic(object source, string clip, float volume);

    void StopMusic(object source);
}
