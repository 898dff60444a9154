using System.Diagnostics;

namespace Lanternhouse.Desktop.Benchmarking;

/// <summary>
/// Times a run of frames from outside: wall time of each frame, the process's CPU time (the GL driver's threads
/// included) and the bytes the calling thread allocated. Frame times go into an array made beforehand, so measuring
/// allocates nothing itself.
/// </summary>
public static class FrameMeter
{
    public static FrameStats Measure(Action frame, int warmupFrames, double seconds)
    {
        for (var i = 0; i < warmupFrames; i++) frame();
        var times = new double[Math.Max(16, (int)(seconds * 2000))];
        using var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        var count = 0;
        while (count < times.Length)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            var end = Stopwatch.GetTimestamp();
            times[count++] = (end - start) * 1000.0 / Stopwatch.Frequency;
            if (end >= deadline) break;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        process.Refresh();
        var cpu = process.TotalProcessorTime - cpuBefore;
        return FrameStats.Of(new ArraySegment<double>(times, 0, count), cpu, bytes);
    }
}
