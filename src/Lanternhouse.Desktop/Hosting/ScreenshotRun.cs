using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// Plays a scene in the real window for a given game time with fixed frames, clicking the given objects first
/// (a few frames apart), and writes a PNG of the window. Each click prints the sound effects the device started
/// for it ("clicked PATH: sounds clip clip"), so what a player hears can be checked too.
/// </summary>
public static class ScreenshotRun
{
    public const int FramesBetweenClicks = 6;

    public static int Run(GameSession session, string scene, string outPath, float afterSeconds, IReadOnlyList<string> clicks)
    {
        if (!session.TryStart(scene)) return 1;
        var driver = new WindowPlayDriver(session);
        var sound = session.Backend!.Sound;
        var totalFrames = Math.Max(1, (int)MathF.Round(afterSeconds / WindowPlayDriver.FrameSeconds));
        // A few frames first: a window that starts full screen reaches its final size only after some events.
        var played = FramesBetweenClicks;
        driver.Wait(FramesBetweenClicks * WindowPlayDriver.FrameSeconds);
        foreach (var path in clicks)
        {
            var before = new Dictionary<string, int>(sound.StartedOneShots);
            if (!driver.TryClick(path, out var reason))
            {
                Console.Error.WriteLine($"Cannot click '{path}': {reason}");
                return 1;
            }
            driver.Wait(FramesBetweenClicks * WindowPlayDriver.FrameSeconds);
            played += 2 + FramesBetweenClicks;
            Console.WriteLine($"clicked {path}: sounds {string.Join(" ", StartedSince(before, sound))}".TrimEnd());
        }
        for (; played < totalFrames; played++) driver.Step();
        var full = Path.GetFullPath(outPath);
        var saved = false;
        driver.Step(() => saved = Capture(full));
        if (!saved)
        {
            Console.Error.WriteLine($"Could not write the screenshot to '{full}'");
            return 1;
        }
        Console.WriteLine(full);
        return 0;
    }

    private static IEnumerable<string> StartedSince(Dictionary<string, int> before, Audio.RaylibSound sound) =>
        sound.StartedOneShots.Where(p => p.Value > before.GetValueOrDefault(p.Key)).Select(p => p.Key).Order(StringComparer.Ordinal);

    private static bool Capture(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok && File.Exists(path);
    }
}
