/*
 * Starts the scene and draws one zero-length frame, then alternates waiting in the pacer with
 * drawing until a quit is asked for. The result is 1 when the scene cannot start, else 0.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>Plays in real time, paced (<see cref="FramePacer"/>), until the window is closed or the game asks to quit.</summary>
public static class InteractiveLoop
{
    /// <summary>Logged the first time nothing moves and the frames slow down.</summary>
    public static readonly string IdleLine = $"Nothing moves: {FramePacer.IdleFramesPerSecond} frames a second until something does";

    public static int Run(GameSession session, string scene)
    {
        var engine = session.Engine!;
        if (!session.TryStart(scene)) return 1;
        var frames = new FrameRunner(session);
        frames.Run(0f, liveInput: true);
        session.Log.Line($"First frame drawn {SinceProcessStart().TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture)} ms after start");
        session.ShowIcon();
        var activity = new FrameActivity(session);
        // Created after the first frame because its clock starts at construction. It takes the
        // sound update so that music keeps being fed during slow waits.
        var pacer = new FramePacer(session.Window.Vsync, session.Backend!.Sound.Update);
        if (pacer.WaitProblem is { } problem) session.Log.Line($"The window keeps full speed when idle: {problem}");
        var toldIdle = false;
        while (!session.Window.CloseRequested && !engine.Scenes.QuitRequested)
        {
            pacer.AfterFrame(activity.Moved());
            if (pacer.Idle && !toldIdle)
            {
                toldIdle = true;
                session.Log.Line(IdleLine);
            }
            // A slow wait lasts up to 1/10 s, which just fits the 0.1 s cap in FrameRunner; a
            // longer gap is cut, so game time falls behind real time.
            frames.Run(Raylib.GetFrameTime(), liveInput: true);
        }
        return 0;
    }

    public static TimeSpan SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }
}
