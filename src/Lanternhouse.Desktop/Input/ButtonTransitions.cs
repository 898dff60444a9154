namespace Lanternhouse.Desktop.Input;

/// <summary>
/// The left button's presses and releases in the order the window system reported them, handed out per frame as
/// at most one press followed by one release. A press and release that came in one frame so still make a click
/// (down, then up); a release that ends an earlier press goes alone, and whatever follows waits for the next frame.
/// </summary>
public sealed class ButtonTransitions
{
    private readonly Queue<bool> _downs = new();

    public void Add(bool down) => _downs.Enqueue(down);

    /// <summary>Whether a press or release is waiting for a frame.</summary>
    public bool Waiting => _downs.Count > 0;

    public void TakeFrame(out bool pressed, out bool released)
    {
        pressed = false;
        released = false;
        if (_downs.Count == 0) return;
        if (!_downs.Dequeue())
        {
            released = true;
            return;
        }
        pressed = true;
        if (_downs.Count == 0 || _downs.Peek()) return;
        _downs.Dequeue();
        released = true;
    }
}
