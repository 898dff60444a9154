using Lanternhouse.Desktop.Caching;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Art;

/// <summary>All generated art: surface textures, pictures (icons, panel art) and cursor images, each from content/art.</summary>
public sealed class ArtLibrary
{
    /// <summary>Pictures are painted at twice their size so they stay sharp on large windows.</summary>
    public const float PictureScale = 2f;

    public ArtLibrary(string artFolder, DeferredLog log, GeneratedCache? cache = null)
    {
        Textures = new RecipeShelf<TextureRecipe>(Path.Combine(artFolder, "textures"), "texture", log, TextureGenerator.Generate, cache);
        Pictures = new RecipeShelf<PictureRecipe>(Path.Combine(artFolder, "pictures"), "picture", log, (r, n) => PicturePainter.Paint(r, n, PictureScale), cache);
        Cursors = new RecipeShelf<PictureRecipe>(Path.Combine(artFolder, "cursors"), "cursor", log, (r, n) => PicturePainter.Paint(r, n), cache);
    }

    public RecipeShelf<TextureRecipe> Textures { get; }

    public RecipeShelf<PictureRecipe> Pictures { get; }

    public RecipeShelf<PictureRecipe> Cursors { get; }

    /// <summary>Starts painting everything in the background.</summary>
    public Task Warm() => Task.WhenAll(Cursors.Warm(), Textures.Warm(), Pictures.Warm());
}
