using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Every press and release of the left button and every press of the keys the game reads, as the window system
/// reports them. raylib keeps only the state at the end of each frame's event poll, so a press and release that
/// arrive together (a quick click, a touchpad tap, a quick key tap) leave no trace there, and Alt may be up again by
/// then. GLFW's callbacks see each event, a key's with the modifiers held at it: ours go in front of raylib's and
/// pass every event on. The setters come from <see cref="GlfwExports"/>; where they cannot be had, <see cref="Hooked"/>
/// stays false and raylib's states are used.
/// </summary>
public static unsafe class GlfwEvents
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;
    private const int AltModifier = 0x0004;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKey;

    public static ButtonTransitions Left { get; } = new();

    public static KeyPresses Keys { get; } = new();

    public static bool Hooked { get; private set; }

    /// <summary>Puts the recorders in front of raylib's callbacks of the open window; false when it cannot.</summary>
    public static bool TryHook(out string problem)
    {
        problem = "";
        if (Hooked) return true;
        if (!GlfwExports.TryFind(GlfwExports.SetMouseButtonCallback, out var buttonSetter, out problem)
            || !GlfwExports.TryFind(GlfwExports.SetKeyCallback, out var keySetter, out problem)) return false;
        var window = Raylib.GetWindowHandle();
        _raylibButton = ((delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)buttonSetter)(window, &OnButton);
        _raylibKey = ((delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)keySetter)(window, &OnKey);
        Hooked = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) Left.Add(action == Press);
        if (_raylibButton is not null) _raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action == Press) Keys.Add(key, (mods & AltModifier) != 0);
        if (_raylibKey is not null) _raylibKey(window, key, scancode, action, mods);
    }
}
