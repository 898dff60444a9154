using System.Numerics;
using Lanternhouse.Desktop.Art;
using Lanternhouse.Desktop.Rendering;
using Raylib_cs;

namespace Lanternhouse.Desktop.Hosting;

/// <summary>The native window: 1280x720 by default, resizable, F11 or Alt+Enter for full screen; escape is the game's key.</summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Lanternhouse";

    public DesktopWindow(bool fullscreen, bool vsync)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen) return;
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>False when no window could be opened (no display, no OpenGL 3.3).</summary>
    public bool IsOpen { get; }

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    public void SetIcon(Pixmap? picture)
    {
        if (picture is null) return;
        var image = RaylibConvert.ToImage(picture);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>F11, or Alt with Enter, switches between the window and borderless full screen.</summary>
    public void HandleFullscreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }
}
