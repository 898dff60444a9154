using System.Globalization;

namespace Lanternhouse.Desktop.Benchmarking;

/// <summary>What one measured run of frames cost: frame times (median and 95th percentile), CPU and allocation per frame.</summary>
public sealed record FrameStats(int Frames, double MedianMs, double P95Ms, double CpuMsPerFrame, double BytesPerFrame)
{
    /// <summary>Summarises frame times in milliseconds with the run's total CPU time and allocated bytes.</summary>
    public static FrameStats Of(IReadOnlyList<double> frameMs, TimeSpan cpu, long allocatedBytes)
    {
        var sorted = frameMs.Order().ToArray();
        var frames = Math.Max(1, sorted.Length);
        return new FrameStats(sorted.Length, Percentile(sorted, 0.5), Percentile(sorted, 0.95), cpu.TotalMilliseconds / frames, (double)allocatedBytes / frames);
    }

    /// <summary>The value below which the given fraction of the sorted values lie (nearest rank); 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0) return 0;
        var rank = (int)Math.Ceiling(fraction * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    public double FramesPerSecond => MedianMs <= 0 ? 0 : 1000.0 / MedianMs;

    public string Format(IFormatProvider? provider = null) => string.Create(provider ?? CultureInfo.InvariantCulture,
        $"{MedianMs,8:F2} {P95Ms,8:F2} {FramesPerSecond,7:F0} {CpuMsPerFrame,8:F2} {BytesPerFrame,8:F0}");
}
