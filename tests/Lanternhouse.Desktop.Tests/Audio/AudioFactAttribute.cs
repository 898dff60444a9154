using Lanternhouse.Desktop.Tests.Window;

namespace Lanternhouse.Desktop.Tests.Audio;

/// <summary>A test that needs an audio device: skipped where none can be had (no ALSA library), except under CI.</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        if (!SilentAudio.Available && !Display.OnCi) Skip = "no audio library: install libasound2";
    }
}
