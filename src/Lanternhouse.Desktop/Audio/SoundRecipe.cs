namespace Lanternhouse.Desktop.Audio;

/// <summary>
/// A synthesised effect: voices (tones or noise) laid over each other, normalised so its loudest moment reaches
/// <see cref="Volume"/>, with an optional echo.
/// </summary>
public sealed record SoundRecipe
{
    public float Volume { get; init; } = 0.7f;

    public List<Voice> Voices { get; init; } = [];

    public Echo? Echo { get; init; }
}

/// <summary>
/// One tone: a waveform ("sine", "triangle", "square", "saw", "noise") gliding from <see cref="Freq"/> to
/// <see cref="FreqEnd"/>, shaped by a linear attack and an exponential decay, optionally filtered, repeated
/// <see cref="Repeat"/> times every <see cref="Every"/> seconds, with extra <see cref="Partials"/> as [ratio, gain].
/// </summary>
public sealed record Voice
{
    public string Wave { get; init; } = "sine";
    public float Start { get; init; }
    public float Length { get; init; } = 0.2f;
    public float Freq { get; init; } = 440f;
    public float? FreqEnd { get; init; }
    public float Attack { get; init; } = 0.005f;
    /// <summary>Seconds for the level to fall to about a third; 0 holds it until the end.</summary>
    public float Decay { get; init; } = 0.1f;
    public float Gain { get; init; } = 1f;
    public float Lowpass { get; init; }
    public float Highpass { get; init; }
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5f;
    public int Repeat { get; init; } = 1;
    public float Every { get; init; } = 0.1f;
    /// <summary>Gain factor from one repeat to the next.</summary>
    public float RepeatGain { get; init; } = 1f;
    /// <summary>Pitch factor from one repeat to the next.</summary>
    public float RepeatPitch { get; init; } = 1f;
    public List<float[]> Partials { get; init; } = [];
}

public sealed record Echo
{
    public float Delay { get; init; } = 0.18f;
    public float Feedback { get; init; } = 0.35f;
    public float Mix { get; init; } = 0.35f;
}
