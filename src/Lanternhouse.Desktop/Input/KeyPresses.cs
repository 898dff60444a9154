namespace Lanternhouse.Desktop.Input;

/// <summary>What the keys the game reads asked for in one frame: escape, and how many times full screen was toggled.</summary>
public readonly record struct FrameKeys(bool Escape, int FullscreenToggles);

/// <summary>
/// The presses of the keys the game reads, in the order the window system reported them, with whether Alt was held
/// at each. A press and release that came within one frame still count: only the press is kept. F11, or Enter with
/// Alt, toggles full screen once per press.
/// </summary>
public sealed class KeyPresses
{
    // The window system's key codes (GLFW's, which raylib's KeyboardKey repeats).
    public const int Escape = 256;
    public const int Enter = 257;
    public const int F11 = 300;
    public const int KeypadEnter = 335;

    private readonly Queue<(int Key, bool Alt)> _presses = new();

    public void Add(int key, bool alt)
    {
        if (key is Escape or Enter or F11 or KeypadEnter) _presses.Enqueue((key, alt));
    }

    /// <summary>Whether a press is waiting for a frame.</summary>
    public bool Waiting => _presses.Count > 0;

    public FrameKeys TakeFrame()
    {
        var escape = false;
        var toggles = 0;
        while (_presses.TryDequeue(out var press))
        {
            escape |= press.Key == Escape;
            if (press.Key == F11 || (press.Alt && press.Key is Enter or KeypadEnter)) toggles++;
        }
        return new FrameKeys(escape, toggles);
    }
}
