/*
 * Synthesises one note at a time and sums it into the caller's buffer, so notes mix simply by
 * being added one after another. Add turns seconds into sample indices, then for each sample
 * advances the phase, reads the oscillator, adds the sine partials, filters, and scales by
 * Envelope and gain. Phase, filter and noise state last for one call, so tones meet only in the
 * buffer. Sums are not limited here and may pass 1.
 */
namespace Lanternhouse.Desktop.Audio;

/// <summary>One note to add into a sample buffer.</summary>
public readonly record struct Tone(
    string Wave, float Start, float Length, float Freq, float FreqEnd, float Attack, float Decay, float Gain,
    float Lowpass = 0f, float Highpass = 0f, float Vibrato = 0f, float VibratoRate = 5f, IReadOnlyList<float[]>? Partials = null);

/// <summary>Adds tones into a mono buffer; with wrapping, what passes the end continues at the start (for loops).</summary>
public static class ToneWriter
{
    public const int SampleRate = 44100;
    private const float EndFade = 0.006f;

    public static void Add(float[] buffer, Tone tone, int seed, bool wrap = false)
    {
        var start = (int)(tone.Start * SampleRate);
        var count = (int)(tone.Length * SampleRate);
        // Returns before the wave name is looked at, so an unknown wave throws only for a tone at
        // least one sample long.
        if (count <= 0) return;
        var oscillator = new Oscillator(tone.Wave, seed);
        var partials = tone.Partials ?? [];
        var phases = new double[partials.Count];
        var low = OnePole(tone.Lowpass);
        var high = OnePole(tone.Highpass);
        float lowState = 0f, highState = 0f;
        double phase = 0;
        // The log of the frequency ratio makes the glide even in pitch: 440 to 880 gives 0.693, so
        // halfway the tone is at 622 Hz. Zero means a constant Freq.
        var glide = tone.FreqEnd > 0 && tone.Freq > 0 ? MathF.Log(tone.FreqEnd / tone.Freq) : 0f;
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                // A tone longer than the buffer goes round more than once and adds onto itself.
                index %= buffer.Length;
            }
            var t = i / (float)SampleRate;
            var progress = i / (float)count;
            var freq = glide == 0f ? tone.Freq : tone.Freq * MathF.Exp(glide * progress);
            // Vibrato is a depth in semitones: 1 swings the frequency between about 0.944 and
            // 1.059 times its value.
            if (tone.Vibrato > 0) freq *= MathF.Exp(tone.Vibrato / 12f * MathF.Log(2f) * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));
            // Summing small steps keeps the wave continuous while freq changes; freq * t would
            // jump.
            phase += freq / SampleRate;
            var sample = oscillator.At(phase);
            for (var p = 0; p < partials.Count; p++)
            {
                // A partial is a pair, frequency ratio then amplitude, and follows glide and
                // vibrato through freq.
                phases[p] += freq * partials[p][0] / SampleRate;
                sample += MathF.Sin((float)(phases[p] % 1.0) * 2f * MathF.PI) * partials[p][1];
            }
            if (low > 0)
            {
                lowState += low * (sample - lowState);
                sample = lowState;
            }
            if (high > 0)
            {
                // The state tracks the slow part of the signal; subtracting it leaves the high
                // frequencies.
                highState += high * (sample - highState);
                sample -= highState;
            }
            buffer[index] += sample * Envelope(t, tone.Length, tone.Attack, tone.Decay) * tone.Gain;
        }
    }

    /// <summary>Linear rise over the attack, exponential fall after it, and a few milliseconds' fade at the very end.</summary>
    public static float Envelope(float t, float length, float attack, float decay)
    {
        var level = attack > 0 && t < attack ? t / attack : 1f;
        if (decay > 0 && t > attack) level *= MathF.Exp(-(t - attack) / decay);
        var left = length - t;
        if (left < EndFade) level *= MathF.Max(0f, left / EndFade);
        return level;
    }

    /// <summary>The smoothing factor of a one-pole filter at a cut-off frequency; 0 turns it off.</summary>
    private static float OnePole(float cutoff) => cutoff <= 0 ? 0f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);

    private sealed class Oscillator
    {
        private enum Kind { Sine, Triangle, Square, Saw, Noise }

        private readonly Kind _kind;
        private uint _noise;

        public Oscillator(string wave, int seed)
        {
            _kind = wave switch
            {
                "sine" => Kind.Sine,
                "triangle" => Kind.Triangle,
                "square" => Kind.Square,
                "saw" => Kind.Saw,
                "noise" => Kind.Noise,
                _ => throw new FormatException($"unknown wave '{wave}' (sine, triangle, square, saw, noise)"),
            };
            // The lowest bit is forced on because the shifts and XORs in Noise would stay at zero
            // forever.
            _noise = (uint)(seed * 747796405 + 1) | 1u;
        }

        public float At(double phase)
        {
            var p = (float)(phase % 1.0);
            return _kind switch
            {
                Kind.Sine => MathF.Sin(p * 2f * MathF.PI),
                Kind.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Kind.Square => p < 0.5f ? 0.7f : -0.7f,
                Kind.Saw => 2f * p - 1f,
                _ => Noise(),
            };
        }

        private float Noise()
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            return _noise / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
