using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Platform.Input;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Copies the mouse (or the first touch, which counts as the pointer) and the frame's escape press (<see cref="KeyFeed"/>)
/// into the engine's input for one frame. Presses and releases come from every button event (<see cref="GlfwEvents"/>)
/// where it can be hooked, so a press and release within one frame still click; else from raylib's per-frame states.
/// </summary>
public static class PointerFeed
{
    /// <summary>Reads the pointer as the game's view sees it: from the view's corner, and absent over the bars.</summary>
    public static void Read(InputState input, ViewArea view, bool escape)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var at = Position;
        input.PointerPosition = view.ToView(at);
        input.PointerPresent = (touching || Raylib.IsCursorOnScreen()) && view.Contains(at);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        TakeButton(out var pressed, out var released);
        input.PointerPressed |= pressed;
        input.PointerReleased |= released;
        input.EscapePressed |= escape;
    }

    /// <summary>This frame's press and release of the left button (a press first when both).</summary>
    public static void TakeButton(out bool pressed, out bool released)
    {
        if (GlfwEvents.Hooked)
        {
            GlfwEvents.Left.TakeFrame(out pressed, out released);
            return;
        }
        pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        released = Raylib.IsMouseButtonReleased(MouseButton.Left);
    }

    /// <summary>Where the pointer is drawn: the mouse, or the touch while a finger is down.</summary>
    public static Vector2 Position => Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
}
