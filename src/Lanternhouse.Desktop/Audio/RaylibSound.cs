using System.Runtime.InteropServices;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;
using Raylib_cs;

namespace Lanternhouse.Desktop.Audio;

/// <summary>
/// Sound through raylib. One-shots play on a few voices per clip so they overlap freely; each source has at most
/// one music loop. Clips are synthesised on a worker thread at start-up and on first use. Without an audio
/// device everything is silent, said once in the log, and nothing throws.
/// </summary>
public sealed unsafe class RaylibSound : ISoundOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly ClipBook _clips;
    private readonly Dictionary<string, Sound[]?> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _nextVoice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<float[]?>> _making = new(StringComparer.Ordinal);
    private readonly Dictionary<object, (string Clip, float Volume)> _waitingMusic = [];
    private readonly Dictionary<object, MusicStream> _music = [];
    private readonly List<object> _started = [];
    private readonly Dictionary<string, int> _startedOneShots = new(StringComparer.Ordinal);

    public RaylibSound(ClipBook clips, DebugLog log)
    {
        _clips = clips;
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Line("No audio device could be opened; the game stays silent");
            return;
        }
        foreach (var name in clips.MusicNames.Concat(clips.EffectNames)) Prepare(name);
    }

    public bool IsAvailable { get; }

    /// <summary>How many one-shots of a clip were handed to the device.</summary>
    public int Started(string clip) => _startedOneShots.GetValueOrDefault(clip);

    /// <summary>How many one-shots of each clip were handed to the device so far.</summary>
    public IReadOnlyDictionary<string, int> StartedOneShots => _startedOneShots;

    /// <summary>How many one-shots of any clip were handed to the device so far.</summary>
    public int OneShotsStarted { get; private set; }

    public bool IsMusicPlaying(object source) => _music.TryGetValue(source, out var m) && m.IsPlaying;

    public void PlayOneShot(string clip, float volume)
    {
        if (!IsAvailable || VoicesOf(clip) is not { } voices) return;
        var next = _nextVoice.GetValueOrDefault(clip);
        var voice = Array.FindIndex(voices, v => !Raylib.IsSoundPlaying(v));
        if (voice < 0) voice = next;
        _nextVoice[clip] = (voice + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[voice], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voices[voice]);
        _startedOneShots[clip] = Started(clip) + 1;
        OneShotsStarted++;
    }

    public void PlayMusic(object source, string clip, float volume)
    {
        if (!IsAvailable) return;
        StopMusic(source);
        Prepare(clip);
        _waitingMusic[source] = (clip, volume);
        StartReadyMusic();
    }

    public void StopMusic(object source)
    {
        _waitingMusic.Remove(source);
        if (_music.Remove(source, out var stream)) stream.Dispose();
    }

    /// <summary>Once a frame: keeps music streams fed and starts loops whose samples have become ready.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        StartReadyMusic();
        foreach (var stream in _music.Values) stream.Feed();
    }

    private void StartReadyMusic()
    {
        _started.Clear();
        foreach (var (source, (clip, volume)) in _waitingMusic)
        {
            if (!_making[clip].IsCompleted) continue;
            _started.Add(source);
            if (_making[clip].Result is { } samples)
                _music[source] = new MusicStream(WaveFile.Encode(samples, ToneWriter.SampleRate), volume) { Clip = clip };
        }
        foreach (var source in _started) _waitingMusic.Remove(source);
    }

    private void Prepare(string clip)
    {
        if (!_making.ContainsKey(clip)) _making[clip] = Task.Run(() => _clips.Samples(clip));
    }

    private Sound[]? VoicesOf(string clip)
    {
        if (_effects.TryGetValue(clip, out var known)) return known;
        Prepare(clip);
        var samples = _making[clip].GetAwaiter().GetResult();
        var voices = samples is null ? null : MakeVoices(samples);
        _effects[clip] = voices;
        return voices;
    }

    private static Sound[] MakeVoices(float[] samples)
    {
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = ToneWriter.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(samples.Length * 2)),
        };
        var pcm = new Span<short>(wave.Data, samples.Length);
        for (var i = 0; i < samples.Length; i++) pcm[i] = WaveFile.ToPcm(samples[i]);
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[VoicesPerClip];
        voices[0] = first;
        for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(first);
        return voices;
    }

    public void Dispose()
    {
        foreach (var stream in _music.Values) stream.Dispose();
        _music.Clear();
        foreach (var voices in _effects.Values)
        {
            if (voices is null) continue;
            for (var i = voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _effects.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
