using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>Plays in real time until the window is closed or the game asks to quit.</summary>
public static class InteractiveLoop
{
    public static int Run(GameSession session, string scene)
    {
        var engine = session.Engine!;
        if (!session.TryStart(scene)) return 1;
        var frames = new FrameRunner(session);
        frames.Run(0f, liveInput: true);
        session.Log.Line($"First frame drawn {SinceProcessStart().TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms after start");
        while (!session.Window.CloseRequested && !engine.Scenes.QuitRequested)
            frames.Run(Raylib.GetFrameTime(), liveInput: true);
        return 0;
    }

    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
