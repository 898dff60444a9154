using System.Diagnostics;

namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>
/// How the real-window tests get a screen: the current X display, else a virtual one through xvfb-run.
/// Under CI a missing display is a failure, never a skip.
/// </summary>
public static class Display
{
    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static string? XvfbRun => new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);

    public static bool Available => HasDisplay || XvfbRun is not null;

    /// <summary>Starts the game's executable with arguments on a display; xvfb-run gets a screen larger than the window.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "lanternhouse.dll");
        ProcessStartInfo info;
        if (HasDisplay) info = new ProcessStartInfo("dotnet");
        else
        {
            info = new ProcessStartInfo(XvfbRun ?? throw new InvalidOperationException("no display: set DISPLAY or install xvfb (xvfb-run)"));
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet" }) info.ArgumentList.Add(a);
        }
        info.ArgumentList.Add(game);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        return info;
    }

    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = StartInfo(arguments);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}

/// <summary>Window tests run one at a time: each starts its own virtual screen, and those race for display numbers.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Real window";
}

/// <summary>A test that needs a real window: skipped where no display can be had, except under CI, where it runs and fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.Available && !Display.OnCi) Skip = "no display: set DISPLAY or install xvfb (xvfb-run)";
    }
}
