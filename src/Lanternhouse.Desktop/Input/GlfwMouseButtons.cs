using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Every press and release of the left button, as the window system reports them. raylib keeps only the button's
/// state at the end of each frame's event poll, so a press and release that arrive together (a quick click, a
/// touchpad tap) leave no trace there. GLFW's button callback sees each event: we put ours in front of raylib's
/// and pass every event on. The setter comes from <see cref="GlfwExports"/>; where that cannot be had,
/// <see cref="Hooked"/> stays false and raylib's states are used.
/// </summary>
public static unsafe class GlfwMouseButtons
{
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static ButtonTransitions Left { get; } = new();

    public static bool Hooked { get; private set; }

    /// <summary>Puts the counter in front of raylib's callback of the open window; false when it cannot.</summary>
    public static bool TryHook(out string problem)
    {
        problem = "";
        if (Hooked) return true;
        if (!GlfwExports.TryFind(GlfwExports.SetMouseButtonCallback, out var address, out problem)) return false;
        var setter = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)address;
        _raylibCallback = setter(Raylib.GetWindowHandle(), &OnButton);
        Hooked = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is Press or Release) Left.Add(action == Press);
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
    }
}
