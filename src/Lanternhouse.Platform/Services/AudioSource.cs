using Lanternhouse.Platform.Core;

namespace Lanternhouse.Platform.Services;

/// <summary>A sound source on an object: one-shots of any clip, and one music loop.</summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip <see cref="Play"/> starts (music or a loop).</summary>
    public string? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    public void PlayOneShot(string clip, float volumeScale = 1f) => Engine.Services.Sound.PlayOneShot(clip, Volume * volumeScale);

    public void Play()
    {
        if (Clip is null) return;
        Engine.Services.Sound.PlayMusic(this, Clip, Volume);
        IsPlaying = true;
    }

    public void Stop()
    {
        Engine.Services.Sound.StopMusic(this);
        IsPlaying = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        if (IsPlaying) Stop();
    }
}
