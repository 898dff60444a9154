using System.Numerics;
using Lanternhouse.Desktop.Art;
using Lanternhouse.Desktop.Audio;
using Lanternhouse.Desktop.Caching;
using Lanternhouse.Desktop.Cursor;
using Lanternhouse.Desktop.Input;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Desktop.Services;
using Lanternhouse.Desktop.Text;
using Lanternhouse.Desktop.Ui;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Services;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// Everything the window gives the engine: drawing (world, UI, fade, advert card, cursor), sound, cursor, system
/// facts, browser and adverts. Made after the window is open, since textures need its OpenGL context.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    private readonly GpuArt _art;
    private readonly FontSet _fonts;
    private readonly TextLabelTextures _labels;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly RevealGlow _reveal = new();
    private readonly AdvertCardView _advertCard;
    private readonly DeferredLog _workerErrors;

    /// <param name="viewOpen">Whether the player has a close-up or a panel open, when no interstitial may come up.</param>
    public DesktopBackend(string contentRoot, LaunchOptions options, DebugLog log, Func<bool> viewOpen)
    {
        _workerErrors = new DeferredLog(log);
        var cache = new GeneratedCache(CacheFolder.Resolve());
        var library = new ArtLibrary(Path.Combine(contentRoot, "art"), _workerErrors, cache);
        library.Warm();
        _art = new GpuArt(library);
        _fonts = new FontSet(log);
        _labels = new TextLabelTextures(_fonts);
        _world = new WorldRenderer(_art, _labels);
        if (!_world.ShaderIsValid) log.Line("The lighting shader could not be compiled; drawing unlit");
        _ui = new UiRenderer(_art, _fonts);
        _advertCard = new AdvertCardView(_art, _fonts);
        Cursor = new SoftwareCursor(_art);
        Sound = new RaylibSound(new ClipBook(Path.Combine(contentRoot, "audio"), _workerErrors, cache), log);
        Adverts = new LocalAdverts(options.AdvertsOn, log, AdvertPacing.Standard(viewOpen));
        var links = BuildLinks.Read(contentRoot);
        foreach (var error in links.Errors) log.Line(error);
        var pages = new LocalPages();
        Services = new PlatformServices(Sound, Cursor, new DesktopSystemInfo(options.Language), Adverts, new SystemBrowser(log, pages)) { Links = links, Pages = pages };
    }

    public PlatformServices Services { get; }

    public RaylibSound Sound { get; }

    public SoftwareCursor Cursor { get; }

    public LocalAdverts Adverts { get; }

    public ArtLibrary Art => _art.Library;

    public FontSet Fonts => _fonts;

    /// <summary>Work of a frame besides the engine's: the advert service's clock and the music streams.</summary>
    public void Tick(float realSeconds)
    {
        Adverts.Update(realSeconds);
        Sound.Update();
        _workerErrors.Flush();
    }

    /// <summary>
    /// Draws one frame: the scene, its UI and the fade inside the view, black bars round it, the advert card over the
    /// whole window. <paramref name="capture"/> runs when the picture is complete, before it is shown.
    /// </summary>
    public void Draw(Engine engine, ViewArea view, Vector2 window, bool drawCursor, Action? capture = null)
    {
        var size = view.Size;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        if (engine.ActiveScene is { } scene) _world.Draw(scene, view, window);
        else Raylib.ClearBackground(RaylibConvert.ToRaylib(WorldRenderer.EmptyBackground));
        Raylib.BeginMode2D(new Camera2D(view.Origin, Vector2.Zero, 0f, 1f));
        if (engine.ActiveScene is { } shown)
        {
            _reveal.Draw(engine, shown, size);
            _ui.Draw(shown, size);
        }
        DrawFade(engine.Fade, size);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        if (Adverts.Card is { } card) _advertCard.Draw(card, window);
        if (drawCursor) Cursor.Draw(PointerFeed.Position);
        if (capture is not null)
        {
            Rlgl.DrawRenderBatchActive();
            capture();
        }
        Raylib.EndDrawing();
    }

    /// <summary>The engine's cover over scene changes, on top of the scene and under the advert card.</summary>
    private static void DrawFade(Platform.Rendering.ScreenFade fade, Vector2 size)
    {
        if (fade.Alpha <= 0f) return;
        Raylib.DrawRectangle(0, 0, (int)size.X, (int)size.Y, RaylibConvert.ToRaylib(fade.Color.WithAlpha(fade.Alpha)));
    }

    public void Dispose()
    {
        Sound.Dispose();
        _world.Dispose();
        _labels.Dispose();
        _fonts.Dispose();
        _art.Dispose();
    }
}
