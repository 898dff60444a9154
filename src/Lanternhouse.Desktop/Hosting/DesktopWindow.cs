using System.Numerics;
using Lanternhouse.Desktop.Art;
using Lanternhouse.Desktop.Rendering;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>
/// The native window: 1280x720 by default, resizable, F11 or Alt+Enter for full screen; escape is the game's key.
/// It opens hidden first to ask which OpenGL renderer it got: a hardware one gets the window again with 4x MSAA,
/// software GL keeps the first one without (multisampling there costs more than the whole scene).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private string _title;

    public DesktopWindow(bool fullscreen, bool vsync, string title)
    {
        _title = title;
        Vsync = vsync;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        if (!Raylib.IsWindowReady()) return;
        Renderer = GlRenderer.Query();
        Multisampled = GlRenderer.IsHardware(Renderer);
        if (Multisampled)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(DefaultWidth, DefaultHeight, title);
        }
        else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen) return;
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>False when no window could be opened (no display, no OpenGL 3.3).</summary>
    public bool IsOpen { get; }

    /// <summary>Whether the window asked for the swap to wait for the display.</summary>
    public bool Vsync { get; }

    /// <summary>The OpenGL renderer's name, as the driver gives it.</summary>
    public string Renderer { get; } = "";

    /// <summary>Whether the window draws with 4x MSAA (hardware GL only).</summary>
    public bool Multisampled { get; }

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Changes the title when it differs from the one shown.</summary>
    public void SetTitle(string title)
    {
        if (title == _title) return;
        _title = title;
        Raylib.SetWindowTitle(title);
    }

    public void SetIcon(Pixmap? picture)
    {
        if (picture is null) return;
        var image = RaylibConvert.ToImage(picture);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Switches between the window and borderless full screen once per press of F11 or Alt with Enter.</summary>
    public void ToggleFullscreen(int presses)
    {
        for (var i = 0; i < presses; i++) Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }
}
