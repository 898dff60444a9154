using System.Numerics;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Whether input came since a mark: the pointer moved or entered or left, a button event waits, a key the game reads
/// went down, the window was resized or asked to close. Reads raylib's current state, which the window system's
/// event handling updates while the loop waits.
/// </summary>
public sealed class InputWatch
{
    private static readonly KeyboardKey[] Keys = [KeyboardKey.Escape, KeyboardKey.F11, KeyboardKey.Enter, KeyboardKey.KpEnter];

    private Vector2 _pointer;
    private bool _onScreen;
    private bool _held;

    public void Mark()
    {
        _pointer = PointerFeed.Position;
        _onScreen = Raylib.IsCursorOnScreen();
        _held = Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    public bool Arrived()
    {
        if (PointerFeed.Position != _pointer || Raylib.IsCursorOnScreen() != _onScreen || Raylib.IsMouseButtonDown(MouseButton.Left) != _held) return true;
        if (GlfwEvents.Left.Waiting || KeyFeed.Waiting || Raylib.IsWindowResized() || Raylib.WindowShouldClose()) return true;
        foreach (var key in Keys)
            if (Raylib.IsKeyPressed(key)) return true;
        return false;
    }
}
