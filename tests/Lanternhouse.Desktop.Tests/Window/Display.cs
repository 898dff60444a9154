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

    /// <summary>Why a real-window test is skipped here; null where it runs (always under CI, where it fails instead).</summary>
    public static string? SkipReason => Available || OnCi ? null : "no display: set DISPLAY or install xvfb (xvfb-run)";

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

    /// <summary>
    /// Where screenshots taken by the tests are kept for a person to look at (the variable
    /// LANTERNHOUSE_TEST_SHOTS, set by .ci/run); null keeps none.
    /// </summary>
    public static string? ShotsFolder => Environment.GetEnvironmentVariable("LANTERNHOUSE_TEST_SHOTS") is { Length: > 0 } folder ? folder : null;

    // xvfb-run's own failures (no xauth, its temporary folder raced or not cleaned up): the game's status is lost.
    private static readonly int[] XvfbRunFailures = [3, 4, 5, 6];

    /// <summary>Runs the game on a display; a run that xvfb-run itself spoilt (others start virtual screens too) is tried once more.</summary>
    /// <param name="within">How long the run may take (two minutes unless given: a walkthrough played in the window takes longer).</param>
    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null, TimeSpan? within = null)
    {
        var list = arguments.ToList();
        var limit = within ?? TimeSpan.FromMinutes(2);
        var result = RunOnce(list, environment, limit);
        if (!HasDisplay && (XvfbRunFailures.Contains(result.ExitCode) || result.Output.Contains("Xvfb failed to start", StringComparison.Ordinal)))
            result = RunOnce(list, environment, limit);
        KeepShot(list);
        return result;
    }

    private static (int ExitCode, string Output) RunOnce(IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string>? environment, TimeSpan within)
    {
        var info = StartInfo(arguments);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) info.Environment[key] = value;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(within))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {within.TotalMinutes:F0} minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Copies the picture of a run's "--out" into <see cref="ShotsFolder"/>, named by the test's folder and file.</summary>
    private static void KeepShot(IReadOnlyList<string> arguments)
    {
        var at = arguments.ToList().IndexOf("--out");
        if (ShotsFolder is not { } keep || at < 0 || at + 1 >= arguments.Count || !File.Exists(arguments[at + 1])) return;
        var shot = arguments[at + 1];
        Directory.CreateDirectory(keep);
        var name = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(shot))) + "-" + Path.GetFileName(shot);
        File.Copy(shot, Path.Combine(keep, name), overwrite: true);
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
    public WindowFactAttribute() => Skip = Display.SkipReason;
}
