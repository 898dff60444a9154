/*
 * Exercises GeneratedCache on a real folder, then RecipeShelf on top of it, and last the choice of
 * cache folder. A cached payload is found by kind, name and recipe bytes together, and anything
 * unreadable has to come back as null, never as an exception or wrong bytes. xUnit creates a new
 * instance of the class for each test case, so each starts with an empty folder that Dispose
 * deletes.
 */
using Lanternhouse.Desktop.Art;
using Lanternhouse.Desktop.Caching;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Logging;

namespace Lanternhouse.Desktop.Tests.Caching;

public sealed class GeneratedCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanternhouse-cache-test-").FullName;

    private static readonly byte[] Recipe = "{\"size\": 4}"u8.ToArray();
    private static readonly byte[] Payload = [1, 2, 3, 4, 5, 6, 7, 8];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Single throws unless exactly one file lies directly in the folder, so this also checks that
    /// a write leaves nothing else beside its entry.
    /// </summary>
    private string OnlyFile() => Directory.GetFiles(_folder).Single();

    [Fact]
    public void What_was_written_reads_back_only_for_the_same_kind_name_and_recipe()
    {
        var cache = new GeneratedCache(_folder);
        cache.Write("texture", "wood", Recipe, Payload);
        // Reading through a second instance shows the payload came from disk and not from the
        // first instance's memory.
        Assert.Equal(Payload, new GeneratedCache(_folder).Read("texture", "wood", Recipe));
        Assert.Null(cache.Read("texture", "wood", "{\"size\": 8}"u8));
        Assert.Null(cache.Read("texture", "tile", Recipe));
        Assert.Null(cache.Read("picture", "wood", Recipe));
    }

    public static TheoryData<string> Damage => ["truncated", "flipped byte", "empty", "other header"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_ignored_and_the_next_write_mends_it(string damage)
    {
        var cache = new GeneratedCache(_folder);
        cache.Write("sound", "click", Recipe, Payload);
        var file = OnlyFile();
        var bytes = File.ReadAllBytes(file);
        // The labels must match those in Damage: one without a case would leave the bytes intact,
        // and the null check below would fail.
        switch (damage)
        {
            case "truncated": bytes = bytes[..^3]; break;
            // The length stays the same here, so only a check of the content can reveal the
            // damage.
            case "flipped byte": bytes[^1] ^= 0x40; break;
            case "empty": bytes = []; break;
            case "other header": bytes[0] = (byte)'X'; break;
        }
        File.WriteAllBytes(file, bytes);
        Assert.Null(cache.Read("sound", "click", Recipe));
        cache.Write("sound", "click", Recipe, Payload);
        Assert.Equal(Payload, cache.Read("sound", "click", Recipe));
        Assert.Equal(file, OnlyFile());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_only_misses()
    {
        // A plain file stands where the cache's parent folder should be, so creating the folder
        // fails; Write must swallow that and Read must report a miss.
        var blocked = Path.Combine(_folder, "file");
        File.WriteAllText(blocked, "not a folder");
        var cache = new GeneratedCache(Path.Combine(blocked, "cache"));
        cache.Write("texture", "wood", Recipe, Payload);
        Assert.Null(cache.Read("texture", "wood", Recipe));
    }

    [Fact]
    public void A_shelf_paints_each_recipe_once_across_runs_and_again_when_the_recipe_changes()
    {
        var recipes = Directory.CreateDirectory(Path.Combine(_folder, "recipes")).FullName;
        File.WriteAllText(Path.Combine(recipes, "dot.json"), "{\"Size\": 2}");
        var painted = 0;
        Pixmap Paint(Sized recipe, string name)
        {
            painted++;
            var picture = new Pixmap(recipe.Size, recipe.Size);
            picture.Rgba[0] = 200;
            return picture;
        }
        // Each call builds a new shelf and cache over the same folders, which stands for another
        // run of the game; only the files and the painted counter carry over.
        RecipeShelf<Sized> Shelf() => new(recipes, "dot", new DeferredLog(new DebugLog()), Paint, new GeneratedCache(Path.Combine(_folder, "cache")));
        Assert.Equal(2, Shelf().Get("dot")!.Width);
        var again = Shelf().Get("dot")!;
        // One painting after two shelves means the second got its picture from the cache, with
        // size and pixels intact.
        Assert.Equal((1, 2, 200), (painted, again.Height, (int)again.Rgba[0]));
        File.WriteAllText(Path.Combine(recipes, "dot.json"), "{\"Size\": 3}");
        Assert.Equal(3, Shelf().Get("dot")!.Width);
        Assert.Equal(2, painted);
    }

    [Fact]
    public void The_cache_folder_follows_the_override_and_tests_never_use_the_home_folder()
    {
        // Resolve must return the scratch folder that a module initializer put into the override
        // variable before any test ran.
        Assert.Equal(ScratchCacheFolder.Folder, CacheFolder.Resolve());
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.False(CacheFolder.Resolve().StartsWith(Path.Combine(home, ".cache"), StringComparison.Ordinal));
    }

    public sealed record Sized(int Size);
}
