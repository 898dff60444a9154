/*
 * Takes two screenshots of the demo room and judges them by pixel statistics, not by comparison
 * with a stored picture. DemoShots is a class fixture: it runs the game twice in its constructor,
 * and the tests only read the resulting files. Exit codes are kept with the game's output and
 * asserted in the tests, so a failed run is reported with its text. The shared folder is deleted
 * when the fixture is disposed.
 */
namespace Lanternhouse.Desktop.Tests.Window;

/// <summary>Shots of the demo room taken once for the class: as it starts, and after clicking the lantern.</summary>
public sealed class DemoShots : IDisposable
{
    public DemoShots()
    {
        Folder = Directory.CreateTempSubdirectory("lanternhouse-shots-").FullName;
        // Without a display the tests are skipped and both shots keep their default values. Under
        // CI the code goes on, and Display.StartInfo throws, which makes the tests fail instead of
        // skip.
        if (!Display.Available && !Display.OnCi) return;
        Plain = Take("plain.png");
        Clicked = Take("clicked.png", "--click", "Table/Lantern/Glass");
    }

    public string Folder { get; }

    public (int ExitCode, string Output, string Path) Plain { get; }

    public (int ExitCode, string Output, string Path) Clicked { get; }

    private (int, string, string) Take(string file, params string[] extra)
    {
        var path = System.IO.Path.Combine(Folder, file);
        // Both runs use the same save folder, one after the other; the extra arguments come last.
        var (code, output) = Display.Run(["screenshot", "--scene", "demo", "--out", path, "--after", "1", "--save-dir", System.IO.Path.Combine(Folder, "save"), .. extra]);
        return (code, output, path);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

[Collection(WindowCollection.Name)]
public sealed class DemoScreenshotTests(DemoShots shots) : IClassFixture<DemoShots>
{
    [WindowFact]
    public void The_shot_has_the_window_size_and_is_not_blank()
    {
        Assert.True(shots.Plain.ExitCode == 0, shots.Plain.Output);
        using var shot = new Screenshot(shots.Plain.Path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // Every seventh pixel is sampled, and each channel is divided into 16 steps, so that
        // slight shading differences do not count as new colours.
        var distinct = shot.Area(0, 0, shot.Width, shot.Height).Where((_, i) => i % 7 == 0).Select(c => (c.R / 16, c.G / 16, c.B / 16)).Distinct().Count();
        Assert.True(distinct > 200, $"only {distinct} colour groups: the picture looks blank");
    }

    [WindowFact]
    public void The_room_is_lit_warm_wood_floor_and_brighter_near_the_lantern()
    {
        using var shot = new Screenshot(shots.Plain.Path);
        var floor = shot.Area(560, 620, 720, 700).ToList();
        // Averaging over the whole patch evens out the grain; red must lead blue by more than 30
        // of 255 for the floor to count as warm.
        Assert.True(floor.Average(c => c.R) > floor.Average(c => c.B) + 30, "the wooden floor should look warm brown");
        Assert.InRange(floor.Average(Screenshot.Brightness), 40, 220);
        var nearLantern = shot.MeanBrightness(600, 240, 760, 300);
        var farCorner = shot.MeanBrightness(1100, 600, 1200, 700);
        // The margin of 20 keeps an evenly lit room from passing through small differences in
        // texture.
        Assert.True(nearLantern > farCorner + 20, $"the wall behind the lantern ({nearLantern:F0}) should be brighter than the far corner ({farCorner:F0})");
    }

    [WindowFact]
    public void The_panel_shows_its_title_in_the_title_colour_inside_the_title_rectangle()
    {
        using var shot = new Screenshot(shots.Plain.Path);
        // Panel at (28, 28), 430 x 200; the title row is 16..56 below its top, inset 22 on each side.
        static bool TitleColoured(Raylib_cs.Color c) => c.R > 200 && c.G > 170 && c.B is > 100 and < 200 && c.R - c.B > 50;
        // The rectangle follows from the panel: x from 28 + 22 = 50 to 28 + 430 - 22 = 436, y from
        // 28 + 16 = 44 to 28 + 56 = 84.
        var inTitle = shot.Area(50, 44, 436, 84).Count(TitleColoured);
        // The panel ends at y = 28 + 200 = 228, so this strip of the same size lies wholly below
        // it and shows that the room itself does not have the title colour.
        var belowPanel = shot.Area(50, 240, 436, 280).Count(TitleColoured);
        Assert.True(inTitle > 150, $"only {inTitle} pixels of title colour where the title is");
        Assert.True(belowPanel < 10, $"{belowPanel} pixels of title colour outside the panel");
    }

    [WindowFact]
    public void Clicking_the_lantern_puts_its_light_out()
    {
        Assert.True(shots.Clicked.ExitCode == 0, shots.Clicked.Output);
        using var before = new Screenshot(shots.Plain.Path);
        using var after = new Screenshot(shots.Clicked.Path);
        // The same area is measured in both pictures, so the click is the intended difference; a
        // drop of more than 15 is required.
        var lit = before.MeanBrightness(560, 320, 820, 480);
        var dark = after.MeanBrightness(560, 320, 820, 480);
        Assert.True(dark < lit - 15, $"around the table: {lit:F0} before the click, {dark:F0} after");
    }
}
