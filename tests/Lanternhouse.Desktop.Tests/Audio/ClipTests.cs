/*
 * Checks the game's clips, read by ClipBook from the audio folder beside the test binaries. Most
 * tests look only at sample arrays and need no device: loudness, length, distinctness, the music's
 * seam and the handling of bad names. The last one plays through RaylibSound, so it carries
 * AudioFact and is skipped where no audio library can be loaded, except under CI.
 */
using Lanternhouse.Desktop.Audio;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Desktop.Tests.Audio;

public sealed class ClipTests
{
    private static readonly string AudioFolder = Path.Combine(AppContext.BaseDirectory, "content", "audio");

    // The game's named effects and the interface sounds of the alert panel.
    private static readonly string[] ClipNames =
    [
        "click", "clockSound", "glassBreak", "crash", "ghostSound", "waterSound", "bubbleSound", "footStepsIntro", "collect",
        "solve", "ghoul", "ghoulMad", "footsteps", "doorLocked", "magic", "creek", "electric",
        "lever", "gate", "breakS", "grind", "click1", "selectItem", "useItem", "nope", "complete", "magical", "pop",
    ];

    public static TheoryData<string> GameClips => new(ClipNames);

    private static ClipBook Book(MemoryLogSink sink)
    {
        var log = new DebugLog();
        log.AddSink(sink);
        return new ClipBook(AudioFolder, new DeferredLog(log));
    }

    [Theory]
    [MemberData(nameof(GameClips))]
    public void Every_clip_the_game_names_is_an_audible_short_sound_that_never_clips(string clip)
    {
        var samples = Book(new MemoryLogSink()).Samples(clip);
        Assert.NotNull(samples);
        var seconds = samples.Length / (float)ToneWriter.SampleRate;
        Assert.InRange(seconds, 0.03f, 4f);
        // The peak is the largest absolute sample: below 0.3 a clip counts as too quiet, above 1
        // it would exceed full scale.
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void The_clips_all_sound_different()
    {
        var book = Book(new MemoryLogSink());
        // A fingerprint pairs the length with the summed loudness of the first 4000 samples,
        // rounded to one decimal, so two clips collide only when both agree.
        var fingerprints = ClipNames.Select(name => book.Samples(name)!).Select(s => (s.Length, MathF.Round(s.Take(4000).Sum(MathF.Abs), 1))).ToList();
        Assert.Equal(fingerprints.Count, fingerprints.Distinct().Count());
    }

    [Fact]
    public void The_music_loop_ends_where_it_began_so_the_seam_is_not_heard()
    {
        var music = Book(new MemoryLogSink()).Samples("music")!;
        Assert.True(music.Length / (float)ToneWriter.SampleRate > 20f);
        var jump = MathF.Abs(music[^1] - music[0]);
        // The wrap from last sample to first may be at most 1.5 times the largest step between
        // neighbours in the first 44100 pairs: with a largest step of 0.02, a jump of 0.03 still
        // passes.
        var typicalStep = music.Zip(music.Skip(1)).Take(44100).Max(p => MathF.Abs(p.First - p.Second));
        Assert.True(jump <= typicalStep * 1.5f, $"the loop jumps by {jump} at its seam; steps inside are at most {typicalStep}");
    }

    [Theory]
    [InlineData("no_such_clip")]
    [InlineData("../effects/pop")]
    public void An_unknown_or_unsafe_name_is_silent_and_logged(string clip)
    {
        var sink = new MemoryLogSink();
        var log = new DebugLog();
        log.AddSink(sink);
        var deferred = new DeferredLog(log);
        Assert.Null(new ClipBook(AudioFolder, deferred).Samples(clip));
        // The flush must come before the sink is counted, because the book logs through the
        // deferred log.
        deferred.Flush();
        Assert.Single(sink.Errors);
    }

    [AudioFact]
    public void Sound_output_opens_the_device_starts_one_shots_and_looping_music_and_never_throws()
    {
        using var sound = new RaylibSound(new ClipBook(AudioFolder, new DeferredLog(new DebugLog())), new DebugLog());
        sound.PlayOneShot("pop", 0.5f);
        sound.PlayOneShot("pop", 0.5f);
        sound.PlayOneShot("no_such_clip", 1f);
        var started = sound.Started("pop");
        var owner = new object();
        sound.PlayMusic(owner, "music", 0.3f);
        // Music need not be playing as soon as it is requested, so this calls Update between 10 ms
        // sleeps, giving up after 200 rounds, about two seconds.
        for (var i = 0; i < 200 && !sound.IsMusicPlaying(owner); i++)
        {
            Thread.Sleep(10);
            sound.Update();
        }
        Assert.True(sound.IsAvailable, $"no audio device opened ({SilentAudio.ConfigVariable}: {Environment.GetEnvironmentVariable(SilentAudio.ConfigVariable) ?? "unset"})");
        Assert.Equal(2, started);
        Assert.Equal(0, sound.Started("no_such_clip"));
        Assert.True(sound.IsMusicPlaying(owner));
        sound.StopMusic(owner);
        Assert.False(sound.IsMusicPlaying(owner));
    }
}
