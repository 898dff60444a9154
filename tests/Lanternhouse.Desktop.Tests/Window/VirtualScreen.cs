using System.Diagnostics;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>
/// A virtual X screen of our own (Xvfb on a free display number) and real X input on it through xdotool, for
/// tests that drive the game as a player's mouse and keyboard would.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const string XvfbPath = "/usr/bin/Xvfb";
    public const string XdotoolPath = "/usr/bin/xdotool";

    private readonly Process _server;

    public VirtualScreen(int width, int height)
    {
        for (var number = 60; ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var server = Process.Start(new ProcessStartInfo(XvfbPath, [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            if (WaitFor(() => File.Exists($"/tmp/.X11-unix/X{number}") || server.HasExited, TimeSpan.FromSeconds(10)) && !server.HasExited)
            {
                _server = server;
                Name = $":{number}";
                return;
            }
            server.Dispose();
            // Another test took the number between the check and the start: try the next one.
            if (number > 160) throw new InvalidOperationException("no free X display number for Xvfb");
        }
    }

    public static bool Available => File.Exists(XvfbPath) && File.Exists(XdotoolPath);

    /// <summary>The DISPLAY value, ":61".</summary>
    public string Name { get; }

    /// <summary>Starts the game's executable on this screen.</summary>
    public Process StartGame(params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "lanternhouse.dll"), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = Name;
        return Process.Start(info)!;
    }

    /// <summary>Runs xdotool with the arguments and gives its output.</summary>
    public string Xdotool(params string[] arguments)
    {
        var info = new ProcessStartInfo(XdotoolPath, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DISPLAY"] = Name;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>A press and a release 60 ms apart at a point of the screen, as a quick player's click.</summary>
    public void Click(int x, int y) =>
        Xdotool("mousemove", $"{x}", $"{y}", "mousedown", "1", "sleep", "0.06", "mouseup", "1");

    /// <summary>Focuses the window and presses the escape key.</summary>
    public void Escape(string window) =>
        Xdotool("windowfocus", window, "keydown", "Escape", "sleep", "0.06", "keyup", "Escape");

    public static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > timeout) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
