namespace Lanternhouse.Platform.Timing;

/// <summary>Game time. It moves only when the host steps a frame; nothing in the core reads a wall clock.</summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time of the current frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>How many frames have run; it counts on while game time stands still.</summary>
    public long Frame { get; private set; }

    public float TimeSinceLevelLoad => (float)(Time - LevelLoadTime);

    internal double LevelLoadTime { get; set; }

    /// <summary>0 freezes game time (and every delayed sequence); 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void Advance(float unscaledSeconds)
    {
        Frame++;
        DeltaTime = unscaledSeconds * _timeScale;
        Time += DeltaTime;
    }
}
