using System.Diagnostics;
using Lanternhouse.Desktop.Input;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// Paces the live loop. Frames come at the display's refresh rate when the swap waits for it (vsync honoured),
/// else at 60 per second from a limiter that sleeps and spins the last fraction. Once a few frames in a row
/// changed nothing (<see cref="FrameActivity"/>), frames drop to <see cref="IdleFramesPerSecond"/>; every wait is a
/// wait for window events, so input ends a slow wait at once and is read by the very next frame.
/// </summary>
public sealed class FramePacer
{
    public const double LimitFramesPerSecond = 60;
    public const double IdleFramesPerSecond = 10;

    /// <summary>Unchanged frames before the loop slows down: a change starts full speed again at once.</summary>
    public const int StillFramesBeforeIdle = 3;

    // Frames timed unpaced at the start to see whether the swap waits for the display.
    private const int ProbeFrames = 20;
    private static readonly TimeSpan Spin = TimeSpan.FromMilliseconds(1.5);
    // Music streams hold about two thirtieths of a second; a slow wait feeds them this often.
    private static readonly TimeSpan SoundFeed = TimeSpan.FromMilliseconds(15);

    private readonly Action _feedSound;
    private readonly InputWatch _input = new();
    private readonly TimeSpan _refresh;
    private readonly double[] _probe = new double[ProbeFrames];
    private TimeSpan _period;
    private long _frameStart = Stopwatch.GetTimestamp();
    private int _probed;
    private int _still;

    public FramePacer(bool vsync, Action feedSound)
    {
        _feedSound = feedSound;
        var rate = vsync ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        _refresh = rate > 0 ? TimeSpan.FromSeconds(1.0 / rate) : TimeSpan.Zero;
        _period = TimeSpan.FromSeconds(1.0 / LimitFramesPerSecond);
        if (_refresh == TimeSpan.Zero) _probed = ProbeFrames;
        WaitProblem = EventWait.TryPrepare(out var problem) ? null : problem;
    }

    /// <summary>Why the loop cannot wait for events (and so never slows down when idle); null when it can.</summary>
    public string? WaitProblem { get; }

    /// <summary>Whether the last wait was a slow one.</summary>
    public bool Idle { get; private set; }

    /// <summary>The time between frames while something moves.</summary>
    public TimeSpan Period => _period;

    /// <summary>Call after each drawn frame with whether it changed anything; returns when the next frame is due.</summary>
    public void AfterFrame(bool moved)
    {
        if (_probed < ProbeFrames)
        {
            Probe();
            return;
        }
        _still = moved ? 0 : _still + 1;
        Idle = _still >= StillFramesBeforeIdle && EventWait.Available;
        _input.Mark();
        if (Idle) WaitIdle();
        else WaitUntil(_frameStart + Ticks(_period));
        var now = Stopwatch.GetTimestamp();
        // A frame that ran late starts the count afresh instead of hurrying the next ones.
        _frameStart = Idle || now - _frameStart > 2 * Ticks(_period) ? now : _frameStart + Ticks(_period);
    }

    private void Probe()
    {
        var now = Stopwatch.GetTimestamp();
        _probe[_probed++] = Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        if (_probed < ProbeFrames) return;
        Array.Sort(_probe);
        var median = _probe[ProbeFrames / 2];
        var refresh = _refresh.TotalSeconds;
        if (median > refresh * 0.85 && median < refresh * 1.3) _period = _refresh;
    }

    /// <summary>Sleeps (handling events as they come) until the deadline is close, then spins to it.</summary>
    private static void WaitUntil(long deadline)
    {
        while (true)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline) - Spin;
            if (left <= TimeSpan.Zero) break;
            if (EventWait.Available) EventWait.For(left);
            else Thread.Sleep(left);
        }
        while (Stopwatch.GetTimestamp() < deadline) Thread.SpinWait(20);
    }

    /// <summary>Waits for an event until the next slow frame is due, feeding the music streams meanwhile.</summary>
    private void WaitIdle()
    {
        var deadline = _frameStart + Ticks(TimeSpan.FromSeconds(1.0 / IdleFramesPerSecond));
        while (true)
        {
            var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
            if (left <= TimeSpan.Zero) return;
            EventWait.For(left < SoundFeed ? left : SoundFeed);
            _feedSound();
            // The wait also ends on the window system's own events (each swap sends some), so look at the input.
            if (_input.Arrived()) return;
        }
    }

    private static long Ticks(TimeSpan time) => (long)(time.TotalSeconds * Stopwatch.Frequency);
}
