using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Platform.Hosting;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>
/// The game played in its window with real X input, as a person plays it: a virtual screen of its own (xvfb-run),
/// the game on it with a save folder of its own and xdotool for the pointer. Points come from a headless host of
/// the same scene at the window's size, stepped through the same clicks. When the game dies, whatever the test does
/// next fails with the game's exit code and the end of what it wrote to stderr.
/// </summary>
public sealed class LiveGame : IDisposable
{
    private const int ErrorLinesKept = 30;

    private readonly Process _screen;
    private readonly Process? _game;
    private readonly string _folder;
    private readonly string _authority = "";
    private readonly Queue<string> _errorLines = new();

    public LiveGame(string scene, Vector2 screen, params string[] options) : this(scene, screen, [], options)
    {
    }

    /// <param name="stored">Integer keys written into the save before the game starts, as a save that was played has them.</param>
    public LiveGame(string scene, Vector2 screen, IEnumerable<(string Key, int Value)> stored, params string[] options)
    {
        _folder = Directory.CreateTempSubdirectory("lanternhouse-live-").FullName;
        foreach (var (key, value) in stored)
        {
            var (code, _, error) = GameProcess.Run("store", "set", key, value.ToString(CultureInfo.InvariantCulture), "--save-dir", SaveFolder);
            if (code != 0) throw new InvalidOperationException($"store set {key} failed: {error}");
        }
        var xvfb = Display.XvfbRun ?? throw new InvalidOperationException("xvfb-run is needed for real X input");
        _screen = Process.Start(Info(xvfb, null, capture: true, "-a", "-s", $"-screen 0 {screen.X}x{screen.Y}x24", "sh", "-c", "echo \"$DISPLAY\"; echo \"$XAUTHORITY\"; exec sleep 600"))!;
        try
        {
            XDisplay = _screen.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the virtual screen did not start");
            _authority = _screen.StandardOutput.ReadLine() ?? "";
            _game = StartGame([Path.Combine(AppContext.BaseDirectory, "lanternhouse.dll"), "--scene", scene, "--save-dir", SaveFolder, "--windowed", .. options]);
            WaitFor(() => LogText().Contains("First frame drawn", StringComparison.Ordinal), "the game's first frame");
            // The window opens hidden (to learn the renderer) and is shown after: clicks before it is mapped would be lost.
            Window = XdoTool("search", "--sync", "--onlyvisible", "--name", "^(The Lantern House|Das Laternenhaus)$").Split('\n')[0];
            Thread.Sleep(300);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string XDisplay { get; } = "";

    public string Window { get; } = "";

    private Process Game => _game ?? throw new InvalidOperationException("the game was not started");

    public string SaveFolder => Path.Combine(_folder, "save");

    public string LogFile => Path.Combine(SaveFolder, GameSession.LogFileName);

    /// <summary>The game's log so far ("" before it exists), read while the game still writes it.</summary>
    public string LogText()
    {
        if (!File.Exists(LogFile)) return "";
        using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public string Title => XdoTool("getwindowname", Window);

    /// <summary>The window's place and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry
    {
        get
        {
            var output = XdoTool("getwindowgeometry", "--shell", Window);
            var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('='))
                .Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => kv[1]);
            if (new[] { "X", "Y", "WIDTH", "HEIGHT" }.Any(key => !values.ContainsKey(key)))
            {
                FailIfGameEnded();
                throw new InvalidOperationException($"xdotool gave no geometry of the window {Window}: '{output}'");
            }
            return (Number(values["X"]), Number(values["Y"]), Number(values["WIDTH"]), Number(values["HEIGHT"]));
        }
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A press and release with no pause between them, at a point of the window.</summary>
    public void ClickAt(Vector2 point)
    {
        var (x, y, _, _) = Geometry;
        XdoTool("mousemove", ((int)(x + point.X)).ToString(CultureInfo.InvariantCulture), ((int)(y + point.Y)).ToString(CultureInfo.InvariantCulture), "click", "1");
    }

    /// <summary>
    /// Clicks where a player would click the object: found in the headless twin (16:9, like the game's view) and
    /// carried into the view inside the window as it is now. The twin then clicks it too.
    /// </summary>
    public void Click(HeadlessHost twin, string path)
    {
        var (_, _, width, height) = Geometry;
        var view = ViewArea.In(new Vector2(width, height));
        ClickAt(view.Origin + twin.ScreenPointOf(twin.Find(path)) * (view.Width / twin.Engine.ScreenSize.X));
        twin.Click(path);
    }

    /// <summary>
    /// Presses on the object (found in the twin as for a click), moves the held pointer to a point of the 1280x720
    /// screen over the given seconds and releases there; the twin drags the same.
    /// </summary>
    public void DragTo(HeadlessHost twin, string path, Vector2 canvasPoint, float seconds)
    {
        const int Moves = 10;
        var (x, y, width, height) = Geometry;
        var view = ViewArea.In(new Vector2(width, height));
        var scale = view.Width / twin.Engine.ScreenSize.X;
        var from = view.Origin + twin.ScreenPointOf(twin.Find(path)) * scale;
        var to = view.Origin + canvasPoint * (view.Width / 1280f);
        XdoTool("mousemove", Coordinate(x + from.X), Coordinate(y + from.Y), "mousedown", "1");
        for (var i = 1; i <= Moves; i++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds / Moves));
            var at = Vector2.Lerp(from, to, i / (float)Moves);
            XdoTool("mousemove", Coordinate(x + at.X), Coordinate(y + at.Y));
        }
        XdoTool("mouseup", "1");
        Assert.True(twin.TryDragTo(path, canvasPoint, seconds, out var why), why);
    }

    private static string Coordinate(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>A key pressed and released in the focused window ("Escape").</summary>
    public void PressKey(string key) => XdoTool("windowfocus", Window, "key", key);

    /// <summary>Whether the game ended by itself within the time, with exit code 0.</summary>
    public bool ExitedCleanly(TimeSpan within) => Game.WaitForExit(within) && Game.ExitCode == 0;

    /// <summary>Gives the window a new size, in the screen's top-left corner so that all of it can be seen and clicked.</summary>
    public void ResizeWindow(int width, int height)
    {
        XdoTool("windowmove", Window, "0", "0");
        XdoTool("windowsize", Window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
    }

    public void Screenshot(string path)
    {
        using var import = Process.Start(Info("import", XDisplay, capture: false, "-window", "root", path))!;
        import.WaitForExit();
    }

    /// <summary>A stored value as the store command reads it while the game runs, or null when the key is absent.</summary>
    public string? Stored(string key)
    {
        var (code, output, _) = GameProcess.Run("store", "get", key, "--save-dir", SaveFolder);
        return code == 0 ? output.Trim() : null;
    }

    public void WaitForStored(string key, string value) => WaitFor(() => Stored(key) == value, $"{key} = {value} (it is {Stored(key) ?? "absent"})", seconds: 10);

    /// <summary>Waits for the condition; fails at once when the game ends meanwhile.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            FailIfGameEnded();
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"waited {seconds} s for {what}");
            Thread.Sleep(100);
        }
    }

    public string XdoTool(params string[] arguments)
    {
        FailIfGameEnded();
        using var tool = Process.Start(Info("xdotool", XDisplay, capture: true, arguments))!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Fails the test when the game has ended: with its exit code and the end of its stderr, not with what a dead window does to the next step.</summary>
    private void FailIfGameEnded()
    {
        if (!Game.HasExited) return;
        // Waiting without a time-out lets the stderr reader take the last lines.
        Game.WaitForExit();
        string tail;
        lock (_errorLines) tail = _errorLines.Count == 0 ? "(nothing)" : string.Join("\n", _errorLines);
        Assert.Fail($"the game ended with exit code {Game.ExitCode}; the end of its stderr:\n{tail}");
    }

    private Process StartGame(IEnumerable<string> arguments)
    {
        var info = Info("dotnet", XDisplay, capture: false, [.. arguments]);
        info.RedirectStandardError = true;
        var game = new Process { StartInfo = info };
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errorLines)
            {
                _errorLines.Enqueue(e.Data);
                if (_errorLines.Count > ErrorLinesKept) _errorLines.Dequeue();
            }
        };
        game.Start();
        game.BeginErrorReadLine();
        return game;
    }

    private ProcessStartInfo Info(string program, string? display, bool capture, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = capture, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
            info.Environment["XAUTHORITY"] = _authority;
        }
        return info;
    }

    public void Dispose()
    {
        foreach (var process in new[] { _game, _screen })
        {
            if (process is null) continue;
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>A test played with real X input: needs xvfb-run and xdotool; skipped without them, except under CI.</summary>
public sealed class LiveWindowFactAttribute : FactAttribute
{
    public LiveWindowFactAttribute()
    {
        if ((Display.XvfbRun is null || !File.Exists("/usr/bin/xdotool")) && !Display.OnCi) Skip = "real X input needs xvfb-run and xdotool";
    }
}
