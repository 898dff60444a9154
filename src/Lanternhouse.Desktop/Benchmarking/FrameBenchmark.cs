using System.Globalization;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Store;

namespace Lanternhouse.Desktop.Benchmarking;

/// <summary>
/// Plays each camera position of each scene asked for in the window, vsync off, with fixed 1/60 s frames: a fixed
/// warm-up, then the measured frames; after each, the reference loop with as many boxes as the position shows.
/// Prints one table row per position and the process's peak memory.
/// </summary>
public sealed class FrameBenchmark(GameSession session, TextWriter output)
{
    /// <summary>Frames before measuring: the static batches settle after 30, the JIT's second tier soon after.</summary>
    public const int WarmupFrames = 120;

    private readonly FrameRunner _frames = new(session);

    public const string Header = "scene        pos boxes |  med ms   p95 ms     fps   cpu ms  B/frame |  ref med  ref p95 ref fps  ref cpu  ref B/f | cpu x ref";

    public int Run(IReadOnlyList<string> scenes, double seconds)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Frame benchmark: {session.Window.Renderer}, window {session.Window.Size.X}x{session.Window.Size.Y}, vsync off, {WarmupFrames} warm-up frames, {seconds:F1} s per run"));
        output.WriteLine(Header);
        var worst = 0.0;
        foreach (var scene in scenes)
        {
            if (!session.TryStart(scene)) return 1;
            Step();
            var positions = changeCamera.Instance is { } switcher ? switcher.cam.Length : 0;
            for (var position = 0; position < Math.Max(1, positions); position++)
            {
                if (positions > 0) ShowPosition(position);
                var ratio = MeasurePosition(scene, positions > 0 ? position.ToString(CultureInfo.InvariantCulture) : "-", seconds);
                worst = Math.Max(worst, ratio);
            }
        }
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Worst CPU ratio to the reference: {worst:F2}x; peak memory {process.PeakWorkingSet64 / (1024.0 * 1024.0):F0} MB"));
        return 0;
    }

    private void ShowPosition(int position)
    {
        var engine = session.Engine!;
        GameKeys.SetInt(engine.Store, PrefKeys.cameraPo, position);
        changeCamera.Instance?.ChangeCamera();
        Step();
    }

    private double MeasurePosition(string scene, string position, double seconds)
    {
        var engine = session.Engine!;
        var game = FrameMeter.Measure(Step, WarmupFrames, seconds);
        var shown = engine.ActiveScene!;
        using var reference = new ReferenceBoxes(CountShapes(shown));
        reference.LightLike(shown);
        var bare = FrameMeter.Measure(reference.Frame, WarmupFrames, seconds);
        var ratio = bare.CpuMsPerFrame <= 0 ? 0 : game.CpuMsPerFrame / bare.CpuMsPerFrame;
        var name = shown.Name == scene ? scene : $"{scene}>{shown.Name}";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-12} {position,3} {reference.Count,5} | {game.Format()} | {bare.Format()} | {ratio,8:F2}"));
        return ratio;
    }

    private void Step() => _frames.Run(WindowPlayDriver.FrameSeconds, liveInput: false);

    /// <summary>The shapes the position draws: every shown mesh and world text.</summary>
    public static int CountShapes(Scene scene)
    {
        var count = 0;
        foreach (var component in scene.Components)
            if (component is MeshRenderer { IsActiveAndEnabled: true } or TextMesh { IsActiveAndEnabled: true }) count++;
        return count;
    }
}
