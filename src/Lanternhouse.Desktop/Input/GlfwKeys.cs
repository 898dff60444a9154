using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Every press of the keys the game reads, as the window system reports them. raylib keeps a key's state only at
/// the end of each frame's event poll, so a press and release that arrive together (a quick tap) can leave no trace
/// there, and Alt may be up again by then. GLFW's key callback sees each event with the modifiers held at it: ours
/// goes in front of raylib's and passes every event on, as <see cref="GlfwMouseButtons"/> does for the button.
/// Where it cannot be hooked, <see cref="Hooked"/> stays false and <see cref="KeyFeed"/> reads raylib's states.
/// </summary>
public static unsafe class GlfwKeys
{
    private const int Press = 1;
    private const int AltModifier = 0x0004;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibCallback;

    public static KeyPresses Presses { get; } = new();

    public static bool Hooked { get; private set; }

    /// <summary>Puts the recorder in front of raylib's key callback of the open window; false when it cannot.</summary>
    public static bool TryHook(out string problem)
    {
        problem = "";
        if (Hooked) return true;
        if (!GlfwExports.TryFind(GlfwExports.SetKeyCallback, out var address, out problem)) return false;
        var setter = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)address;
        _raylibCallback = setter(Raylib.GetWindowHandle(), &OnKey);
        Hooked = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action == Press) Presses.Add(key, (mods & AltModifier) != 0);
        if (_raylibCallback is not null) _raylibCallback(window, key, scancode, action, mods);
    }
}
