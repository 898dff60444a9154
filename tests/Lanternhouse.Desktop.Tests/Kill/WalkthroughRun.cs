using System.Diagnostics;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>A walkthrough played headless by the real executable on a save folder, whole or killed with SIGKILL.</summary>
public sealed class WalkthroughRun(string scene)
{
    public Process Start(string folder, params string[] more) => Process.Start(new ProcessStartInfo("dotnet",
        [Path.Combine(AppContext.BaseDirectory, "lanternhouse.dll"), "walkthrough", scene, "--headless", "--save-dir", folder, .. more])
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

    /// <summary>True when the run ended before the kill came.</summary>
    public bool PlayAndKill(string folder, TimeSpan delay)
    {
        using var process = Start(folder);
        if (process.WaitForExit(delay)) return true;
        process.Kill();
        process.WaitForExit();
        return false;
    }
}
