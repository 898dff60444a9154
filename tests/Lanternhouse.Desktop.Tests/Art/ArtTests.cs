/*
 * Tests the art that ships beside the test binaries, along with small recipes made on the spot.
 * Most tests get a fresh library from one helper, fetch a pixmap by name and probe single pixels,
 * so they check properties such as seams, opacity and shape instead of comparing whole images. The
 * failure tests build their own log and sink, because they must flush the deferred log before
 * counting errors.
 */
using Lanternhouse.Desktop.Art;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Desktop.Tests.Art;

public sealed class ArtTests
{
    private static readonly string ArtFolder = Path.Combine(AppContext.BaseDirectory, "content", "art");

    private static ArtLibrary Library(MemoryLogSink? sink = null)
    {
        var log = new DebugLog();
        if (sink is not null) log.AddSink(sink);
        return new ArtLibrary(ArtFolder, new DeferredLog(log));
    }

    [Theory]
    [InlineData("wood")]
    [InlineData("plaster")]
    [InlineData("wallpaper")]
    [InlineData("tiles")]
    [InlineData("metal")]
    [InlineData("fabric")]
    [InlineData("linen")]
    [InlineData("noise")]
    public void Each_surface_is_opaque_varied_and_tiles_without_a_seam(string name)
    {
        var pixmap = Library().Textures.Get(name)!;
        var size = pixmap.Width;
        var across = 0f;
        var inside = 0f;
        for (var y = 0; y < size; y++)
        {
            // Right column against left and bottom row against top: these pixels become neighbours
            // when the surface repeats. Using y as a column index too relies on the picture being
            // square.
            across += Difference(pixmap[size - 1, y], pixmap[0, y]) + Difference(pixmap[y, size - 1], pixmap[y, 0]);
            // The yardstick is the same sum for the two middle columns and the two middle rows, so
            // a rough texture is allowed rougher edges.
            inside += Difference(pixmap[size / 2 - 1, y], pixmap[size / 2, y]) + Difference(pixmap[y, size / 2 - 1], pixmap[y, size / 2]);
        }
        // An inside sum of 10 allows up to 17 across the edges; the added 1 leaves room when the
        // inside sum is near zero.
        Assert.True(across <= inside * 1.6f + 1f, $"the edges differ by {across}, neighbours inside by {inside}");
        Assert.All(Enumerable.Range(0, size).Select(i => pixmap[i, i].A), a => Assert.Equal(1f, a));
        // The index i walks the picture row by row, and red is rounded to steps of 1/255, so at
        // least 9 distinct red levels are needed.
        var tones = Enumerable.Range(0, size * size).Select(i => pixmap[i % size, i / size]).Select(c => MathF.Round(c.R * 255)).Distinct().Count();
        Assert.True(tones > 8, $"{name} is nearly flat");
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("hand")]
    [InlineData("grab")]
    [InlineData("magnifier")]
    public void Each_cursor_is_drawn_on_a_clear_background_with_its_hot_spot_on_the_picture(string name)
    {
        var library = Library();
        var pixmap = library.Cursors.Get(name)!;
        Assert.Equal((32, 32), (pixmap.Width, pixmap.Height));
        // The top right corner stands for the clear background.
        Assert.Equal(0f, pixmap[31, 0].A);
        var spot = library.Cursors.Recipe(name)!.HotSpot!;
        // Takes the strongest alpha in the 5 by 5 block around the hot spot, so the spot itself
        // may sit just beside the ink.
        var near = Enumerable.Range(-2, 5).SelectMany(dx => Enumerable.Range(-2, 5).Select(dy => pixmap[(int)spot[0] + dx, (int)spot[1] + dy].A)).Max();
        Assert.True(near > 0.5f, $"nothing is drawn at the hot spot of {name}");
    }

    // The colour marks as the letter writes them: each a shape of its own, seen at its middle, its top and its foot.
    [Theory]
    [InlineData("mark_ring", false, true, true)]
    [InlineData("mark_circle", true, true, true)]
    [InlineData("mark_triangle", true, false, true)]
    [InlineData("mark_triangle_down", true, true, false)]
    public void Each_colour_mark_has_its_own_shape(string name, bool middle, bool topCorners, bool footCorners)
    {
        var mark = Library().Pictures.Get(name)!;
        // Painted at the library's scale; the points are the recipe's 64 x 64 units.
        var scale = mark.Width / 64f;
        // At a width of 128 the scale is 2, so the unit point (16, 17) reads pixel (32, 34).
        bool Inked(int x, int y) => mark[(int)(x * scale), (int)(y * scale)].A > 0.5f;
        Assert.Equal(middle, Inked(32, 32));
        // A ring and a circle ink the top and the foot of their middle column; a triangle inks the corners of its wide side only.
        Assert.Equal(topCorners, name.Contains("triangle", StringComparison.Ordinal) ? Inked(16, 17) && Inked(48, 17) : Inked(32, 17));
        // For a triangle both corners must be inked to count as true, so an expected false holds
        // as soon as one of them is clear.
        Assert.Equal(footCorners, name.Contains("triangle", StringComparison.Ordinal) ? Inked(16, 47) && Inked(48, 47) : Inked(32, 47));
    }

    [Fact]
    public void Shapes_have_smooth_edges_and_layers_paint_in_order()
    {
        var recipe = new PictureRecipe
        {
            Width = 20,
            Height = 20,
            Layers =
            [
                new PictureLayer { Shape = "rect", X = 0, Y = 0, W = 20, H = 20, Fill = Json("\"#ff0000\"") },
                new PictureLayer { Shape = "circle", Cx = 10.5f, Cy = 10.5f, R = 6, Fill = Json("\"#0000ff\"") },
            ],
        };
        var pixmap = PicturePainter.Paint(recipe, "test");
        Assert.Equal(new Lanternhouse.Platform.Rendering.Color(0, 0, 1), pixmap[10, 10]);
        Assert.Equal(new Lanternhouse.Platform.Rendering.Color(1, 0, 0), pixmap[1, 1]);
        // The circle's right edge lies at 10.5 + 6 = 16.5, halfway through pixel 16, so red and
        // blue should each show in part there.
        var edge = pixmap[16, 10];
        Assert.True(edge.R is > 0.1f and < 0.9f && edge.B is > 0.1f and < 0.9f, $"the circle's edge pixel {edge} is not blended");
    }

    [Theory]
    [InlineData("no_such_picture")]
    [InlineData("../textures/wood")]
    public void A_missing_or_unsafe_picture_name_gives_nothing_and_one_log_line(string name)
    {
        var sink = new MemoryLogSink();
        var log = new DebugLog();
        log.AddSink(sink);
        var deferred = new DeferredLog(log);
        var library = new ArtLibrary(ArtFolder, deferred);
        Assert.Null(library.Pictures.Get(name));
        // Asking again shows that a repeated failure adds no second log line.
        Assert.Null(library.Pictures.Get(name));
        deferred.Flush();
        Assert.Single(sink.Errors);
    }

    [Fact]
    public void A_broken_recipe_is_reported_with_its_file_and_does_not_throw()
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-art-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "pictures"));
            File.WriteAllText(Path.Combine(folder, "pictures", "bad.json"), "{ \"layers\": [ { \"shape\": \"star\" } ] }");
            var sink = new MemoryLogSink();
            var log = new DebugLog();
            log.AddSink(sink);
            var deferred = new DeferredLog(log);
            Assert.Null(new ArtLibrary(folder, deferred).Pictures.Get("bad"));
            deferred.Flush();
            // Assert.Single returns the only error, so this checks the count and the text
            // together.
            Assert.Contains("unknown shape 'star'", Assert.Single(sink.Errors), StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The text must be JSON itself, which is why the colours carry their own quotes; the clone
    /// does not depend on the parsed document's lifetime.
    /// </summary>
    private static System.Text.Json.JsonElement Json(string text) => System.Text.Json.JsonDocument.Parse(text).RootElement.Clone();

    /// <summary>
    /// Sums the gaps in red, green and blue and ignores alpha: pure red against pure blue gives 2.
    /// </summary>
    private static float Difference(Lanternhouse.Platform.Rendering.Color a, Lanternhouse.Platform.Rendering.Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
