using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// This frame's key presses: from every key event (<see cref="GlfwEvents"/>) where it can be hooked, else from
/// raylib's per-frame states and its queue of the frame's presses (which keeps a quick tap, though not the Alt held with it).
/// </summary>
public static class KeyFeed
{
    public static bool Waiting => GlfwEvents.Hooked && GlfwEvents.Keys.Waiting;

    public static FrameKeys Read()
    {
        if (GlfwEvents.Hooked) return GlfwEvents.Keys.TakeFrame();
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var fallback = new KeyPresses();
        foreach (var key in new[] { KeyboardKey.Escape, KeyboardKey.F11, KeyboardKey.Enter, KeyboardKey.KpEnter })
            if (Raylib.IsKeyPressed(key)) fallback.Add((int)key, alt);
        var seen = fallback.TakeFrame();
        // Presses the per-frame states missed are still in the frame's queue, which nothing else reads.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) fallback.Add(key, alt);
        var queued = fallback.TakeFrame();
        return new FrameKeys(seen.Escape || queued.Escape, Math.Max(seen.FullscreenToggles, queued.FullscreenToggles));
    }
}
