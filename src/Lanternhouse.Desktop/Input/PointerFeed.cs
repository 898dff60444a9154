using System.Numerics;
using Lanternhouse.Platform.Input;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>Copies the mouse (or the first touch, which counts as the pointer) and the escape key into the engine's input for one frame.</summary>
public static class PointerFeed
{
    public static void Read(InputState input)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        input.PointerPosition = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        input.PointerPresent = touching || Raylib.IsCursorOnScreen();
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.EscapePressed |= Raylib.IsKeyPressed(KeyboardKey.Escape);
    }

    /// <summary>Where the pointer is drawn: the mouse, or the touch while a finger is down.</summary>
    public static Vector2 Position => Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
}
