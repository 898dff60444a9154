/*
 * Keeps one-shots as a growing list of clip names and music as a map from source to clip; volumes
 * are not recorded.
 */
namespace Lanternhouse.Platform.Services;

/// <summary>Headless sound: remembers what was played so tests can check it.</summary>
public sealed class RecordingSound : ISoundOutput
{
    private readonly Dictionary<object, string> _music = [];

    public List<string> OneShots { get; } = [];

    public IReadOnlyDictionary<object, string> Music => _music;

    public bool IsAvailable => true;

    public void PlayOneShot(string clip, float volume) => OneShots.Add(clip);

    /// <summary>
    /// A second call for the same source replaces its clip, so each source has one loop at most.
    /// </summary>
    public void PlayMusic(object source, string clip, float volume) => _music[source] = clip;

    public void StopMusic(object source) => _music.Remove(source);
}
