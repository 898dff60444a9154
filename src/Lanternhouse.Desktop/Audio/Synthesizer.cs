/*
 * Both Render methods turn a recipe into tones, have ToneWriter add them to a buffer, then apply
 * the echo and normalise. Normalising comes last because overlapping tones and echoes can add up
 * past 1. An effect gets extra room at its end for its echo, while a music loop has exactly the
 * length of its chords and wraps whatever rings past it.
 */
namespace Lanternhouse.Desktop.Audio;

/// <summary>Renders effect and music recipes into mono samples in [-1, 1].</summary>
public static class Synthesizer
{
    /// <summary>
    /// Seconds of room after the last voice ends.
    /// </summary>
    private const float Tail = 0.05f;

    public static float[] Render(SoundRecipe recipe, string name)
    {
        if (recipe.Voices.Count == 0) throw new FormatException($"sound '{name}' has no voices");
        // The latest end of any voice's last repeat: Start 0, Repeat 3, Every 0.1 and Length 0.2
        // give 0.4, plus the tail 0.45 seconds.
        var length = recipe.Voices.Max(v => v.Start + (Math.Max(1, v.Repeat) - 1) * v.Every + v.Length) + Tail;
        // Leaves room for about four echoes; the buffer as a whole is capped at 20 seconds.
        if (recipe.Echo is { } echo) length += echo.Delay * 4f;
        var buffer = new float[(int)(Math.Min(length, 20f) * ToneWriter.SampleRate)];
        for (var v = 0; v < recipe.Voices.Count; v++)
        {
            var voice = recipe.Voices[v];
            var gain = voice.Gain;
            var pitch = 1f;
            for (var r = 0; r < Math.Max(1, voice.Repeat); r++)
            {
                var start = voice.Start + r * voice.Every;
                var freqEnd = voice.FreqEnd ?? voice.Freq;
                // The seed comes from the voice and repeat indexes, not from a random source.
                ToneWriter.Add(buffer, new Tone(voice.Wave, start, voice.Length, voice.Freq * pitch, freqEnd * pitch, voice.Attack, voice.Decay, gain,
                    voice.Lowpass, voice.Highpass, voice.Vibrato, voice.VibratoRate, voice.Partials), seed: v * 31 + r);
                // Both factors compound: a RepeatGain of 0.5 plays the repeats at 1, 0.5 and 0.25
                // of the voice's gain.
                gain *= voice.RepeatGain;
                pitch *= voice.RepeatPitch;
            }
        }
        if (recipe.Echo is { } e) ApplyEcho(buffer, e, wrap: false);
        Normalize(buffer, recipe.Volume);
        return buffer;
    }

    public static float[] Render(MusicRecipe recipe, string name)
    {
        if (recipe.Chords.Count == 0) throw new FormatException($"music '{name}' has no chords");
        var beat = 60f / Math.Clamp(recipe.Tempo, 20f, 240f);
        var chordSeconds = beat * Math.Max(1, recipe.BeatsPerChord);
        var tones = new List<Tone>();
        for (var c = 0; c < recipe.Chords.Count; c++)
        {
            var chord = recipe.Chords[c];
            // An empty chord adds no notes but keeps its time, because the start is counted from
            // the index.
            if (chord.Length == 0) continue;
            var at = c * chordSeconds;
            // Pad notes last 15% longer than the chord, so they overlap the next one; those of the
            // last chord run into the start of the loop.
            foreach (var note in chord) tones.Add(PartTone(recipe.Pad, note, at, chordSeconds * 1.15f));
            tones.Add(PartTone(recipe.Bass, chord[0], at, chordSeconds));
            // The floor of 0.125 beats prevents a division by zero and limits the number of steps.
            var steps = (int)(recipe.BeatsPerChord / Math.Max(recipe.StepBeats, 0.125f));
            for (var s = 0; s < steps && recipe.Pattern.Count > 0; s++)
            {
                // Both indexes wrap: pattern entry 3 on a three-note chord plays its first note
                // again.
                var note = chord[Math.Abs(recipe.Pattern[s % recipe.Pattern.Count]) % chord.Length];
                // Length follows the decay, not the step, so notes ring over one another: a decay
                // of 0.7 gives 2.9 seconds.
                tones.Add(PartTone(recipe.Arpeggio, note, at + s * recipe.StepBeats * beat, recipe.Arpeggio.Decay * 4f + 0.1f));
            }
        }
        var buffer = Mix(tones, (int)(chordSeconds * recipe.Chords.Count * ToneWriter.SampleRate));
        if (recipe.Echo is { } e) ApplyEcho(buffer, e, wrap: true);
        Normalize(buffer, recipe.Volume);
        return buffer;
    }

    /// <summary>Writes the notes of a loop on a few threads, each into its own buffer, then adds the buffers up.</summary>
    private static float[] Mix(List<Tone> tones, int length)
    {
        const int Workers = 4;
        // Rounded up so no tone is left out: 10 tones split into 3, 3, 3 and 1.
        var chunk = (tones.Count + Workers - 1) / Workers;
        var parts = new float[Workers][];
        Parallel.For(0, Workers, w =>
        {
            // A private buffer for each worker means no two threads write the same sample, at the
            // cost of four full-length buffers.
            var part = new float[length];
            for (var i = w * chunk; i < Math.Min(tones.Count, (w + 1) * chunk); i++) ToneWriter.Add(part, tones[i], seed: i, wrap: true);
            parts[w] = part;
        });
        var buffer = parts[0];
        // Added in fixed order after the workers finish, so thread timing cannot change the float
        // sums.
        for (var w = 1; w < Workers; w++)
            for (var i = 0; i < length; i++) buffer[i] += parts[w][i];
        return buffer;
    }

    private static Tone PartTone(MusicPart part, int midi, float start, float length)
    {
        // MIDI note 69 is 440 Hz and 12 steps double it. Octave counts semitones: note 57 with
        // Octave -12 gives 110 Hz.
        var freq = 440f * MathF.Pow(2f, (midi + part.Octave - 69) / 12f);
        return new Tone(part.Wave, start, length, freq, freq, part.Attack, part.Decay, part.Gain, part.Lowpass, Vibrato: 0.03f, VibratoRate: 4.5f);
    }

    private static void ApplyEcho(float[] buffer, Echo echo, bool wrap)
    {
        var delay = (int)(Math.Clamp(echo.Delay, 0.01f, 2f) * ToneWriter.SampleRate);
        // Kept below 1 so that repeated echoes die away.
        var feedback = Math.Clamp(echo.Feedback, 0f, 0.9f);
        var wet = new float[buffer.Length];
        // Two passes round a loop let the echoes of the end fall on its start.
        var passes = wrap ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < buffer.Length; i++)
            {
                var from = i - delay;
                // Without wrapping, nothing precedes the first samples, so they get no echo.
                if (from < 0 && !wrap) continue;
                var j = (from + buffer.Length) % buffer.Length;
                // Reading wet as well as buffer feeds echoes back into themselves: at feedback 0.3
                // they come at 0.3, 0.09 and so on.
                wet[i] = (buffer[j] + wet[j]) * feedback;
            }
        var mix = Math.Clamp(echo.Mix, 0f, 1f);
        for (var i = 0; i < buffer.Length; i++) buffer[i] += wet[i] * mix;
    }

    private static void Normalize(float[] buffer, float volume)
    {
        var peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        // A silent buffer is left alone, as dividing by its peak would blow it up.
        if (peak < 1e-6f) return;
        // Quiet sounds are raised as well as loud ones lowered: a peak of 2 at volume 0.7 gives a
        // gain of 0.35.
        var gain = Math.Clamp(volume, 0f, 1f) / peak;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }
}
