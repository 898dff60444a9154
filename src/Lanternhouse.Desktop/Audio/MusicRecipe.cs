namespace Lanternhouse.Desktop.Audio;

/// <summary>
/// A calm loop: a chord progression (MIDI note numbers) held by a soft pad, broken into an arpeggio and grounded
/// by a bass note, at <see cref="Tempo"/> beats a minute. Notes that ring past the end continue at the start,
/// so the loop has no seam.
/// </summary>
public sealed record MusicRecipe
{
    public float Tempo { get; init; } = 66f;
    public int BeatsPerChord { get; init; } = 8;
    public List<int[]> Chords { get; init; } = [];
    public float Volume { get; init; } = 0.45f;
    public MusicPart Pad { get; init; } = new() { Wave = "triangle", Gain = 0.5f, Attack = 1.2f, Decay = 0f, Lowpass = 900f };
    public MusicPart Arpeggio { get; init; } = new() { Wave = "sine", Gain = 0.35f, Attack = 0.01f, Decay = 0.7f, Octave = 12 };
    public MusicPart Bass { get; init; } = new() { Wave = "sine", Gain = 0.55f, Attack = 0.05f, Decay = 1.8f, Octave = -12 };
    /// <summary>Indexes into the chord's notes, one per arpeggio step.</summary>
    public List<int> Pattern { get; init; } = [0, 1, 2, 3, 2, 1, 2, 3];
    public float StepBeats { get; init; } = 1f;
    public Echo? Echo { get; init; } = new() { Delay = 0.45f, Feedback = 0.3f, Mix = 0.3f };
}

public sealed record MusicPart
{
    public string Wave { get; init; } = "sine";
    public float Gain { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.01f;
    public float Decay { get; init; } = 0.5f;
    public float Lowpass { get; init; }
    public int Octave { get; init; }
}
