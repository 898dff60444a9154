namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>
/// Shots of the workshop fixture taken once for the class, each from a save written beforehand: the clock at
/// midnight and at the stored 12:30, the dark cellar entered without a light and with the flashlight in hand.
/// </summary>
public sealed class WorkshopShots : IDisposable
{
    // A save without "started" enters play through the intro, whose button shows the game panel at once.
    private static readonly string[] Play = ["Canvas/Menu/Column/Play", "Canvas/Intro/Card/Continue"];

    public WorkshopShots()
    {
        Folder = Directory.CreateTempSubdirectory("lanternhouse-workshop-").FullName;
        if (!Display.Available && !Display.OnCi) return;
        Midnight = Take("midnight", [], Play);
        HalfPastTwelve = Take("half-past", [("workshopc_hand_b_", "15.0"), ("workshopc_hand_l_", "180.0")], Play);
        Dark = Take("dark", [("workshopcameraPo", "1")], Play);
        Lit = Take("lit", [("workshopslotNumber1", "8")], [.. Play, "Canvas/Game/Inventory/Slot1", "Positions/Workshop/CellarHatch"]);
    }

    public string Folder { get; }

    public (int ExitCode, string Output, string Path) Midnight { get; }

    public (int ExitCode, string Output, string Path) HalfPastTwelve { get; }

    public (int ExitCode, string Output, string Path) Dark { get; }

    public (int ExitCode, string Output, string Path) Lit { get; }

    private (int, string, string) Take(string name, (string Key, string Value)[] keys, string[] clicks)
    {
        var save = System.IO.Path.Combine(Folder, name);
        foreach (var (key, value) in keys)
        {
            var (code, output) = Display.Run(["store", "set", key, value, "--save-dir", save]);
            Assert.True(code == 0, output);
        }
        var path = System.IO.Path.Combine(Folder, name + ".png");
        var arguments = new List<string> { "screenshot", "--scene", "workshop", "--out", path, "--after", "1.5", "--save-dir", save, "--windowed" };
        foreach (var click in clicks) arguments.AddRange(["--click", click]);
        var (exit, text) = Display.Run(arguments);
        return (exit, text, path);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

[Collection(WindowCollection.Name)]
public sealed class WorkshopScreenshotTests(WorkshopShots shots) : IClassFixture<WorkshopShots>
{
    // The clock face's centre in the 1280 x 720 view of the workshop; the minute hand reaches about 26 pixels.
    private const int FaceX = 343, FaceY = 215;

    private static Screenshot Open((int ExitCode, string Output, string Path) shot)
    {
        Assert.True(shot.ExitCode == 0, shot.Output);
        return new Screenshot(shot.Path);
    }

    private static int DarkPixels(Screenshot shot, int x0, int y0, int x1, int y1) => shot.Area(x0, y0, x1, y1).Count(c => Screenshot.Brightness(c) < 80);

    [WindowFact]
    public void The_clock_stands_where_the_stored_angles_say_after_a_restart()
    {
        using var midnight = Open(shots.Midnight);
        using var halfPast = Open(shots.HalfPastTwelve);
        var belowAtMidnight = DarkPixels(midnight, FaceX - 4, FaceY + 6, FaceX + 4, FaceY + 20);
        var belowAtHalfPast = DarkPixels(halfPast, FaceX - 4, FaceY + 6, FaceX + 4, FaceY + 20);
        var aboveAtMidnight = DarkPixels(midnight, FaceX - 4, FaceY - 22, FaceX + 4, FaceY - 8);
        Assert.True(aboveAtMidnight > 10, $"at midnight the hands should point up: {aboveAtMidnight} dark pixels above the centre");
        Assert.True(belowAtMidnight < 4, $"at midnight nothing should point down: {belowAtMidnight} dark pixels below the centre");
        Assert.True(belowAtHalfPast > 10, $"at 12:30 the minute hand should point down: {belowAtHalfPast} dark pixels below the centre");
    }

    [WindowFact]
    public void The_cellar_is_dark_without_a_light_and_the_flashlight_lifts_the_darkness()
    {
        using var dark = Open(shots.Dark);
        using var lit = Open(shots.Lit);
        var darkRoom = dark.MeanBrightness(200, 150, 1080, 480);
        var litRoom = lit.MeanBrightness(200, 150, 1080, 480);
        Assert.True(darkRoom < 25, $"the dark cellar averages {darkRoom:F0}");
        Assert.True(litRoom > darkRoom + 50, $"with the flashlight the cellar averages {litRoom:F0}, without it {darkRoom:F0}");
        // The way back stays visible in the dark: the bright arrow at the bottom left.
        Assert.True(dark.MeanBrightness(95, 580, 125, 640) > 150, "the back arrow should stand out in the dark");
    }
}
