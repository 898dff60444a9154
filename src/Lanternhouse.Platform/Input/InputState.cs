using System.Numerics;

namespace Lanternhouse.Platform.Input;

/// <summary>The pointer and keys as the host saw them for one frame.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    /// <summary>Whether the pointer is over the window at all (a touch screen has no hovering pointer).</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>The escape (back) key went down this frame.</summary>
    public bool EscapePressed { get; set; }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        EscapePressed = false;
    }
}
