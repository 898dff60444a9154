using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Every press and release of the left button, as the window system reports them. raylib keeps only the button's
/// state at the end of each frame's event poll, so a press and release that arrive together (a quick click, a
/// touchpad tap) leave no trace there. GLFW's button callback sees each event: we put ours in front of raylib's
/// and pass every event on. raylib exports no GLFW call, so the setter is found through the library's own
/// symbol table (Linux); where that cannot be had, <see cref="Hooked"/> stays false and raylib's states are used.
/// </summary>
public static unsafe class GlfwMouseButtons
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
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
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path)
        {
            problem = "the window library's file is not known on this system";
            return false;
        }
        var symbols = ElfSymbols.Find(path, [Setter, Anchor]);
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        if (!symbols.TryGetValue(Setter, out var setterAt) || !symbols.TryGetValue(Anchor, out var anchorAt)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            problem = $"{path} has no symbol table with {Setter}";
            return false;
        }
        var setter = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (anchor - (nint)anchorAt + (nint)setterAt);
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

    private static string? LoadedLibraryPath()
    {
        try
        {
            return File.ReadLines("/proc/self/maps")
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields.Length >= 6)
                .Select(fields => string.Join(' ', fields[5..]))
                .FirstOrDefault(file => Path.GetFileName(file).StartsWith("libraylib.so", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return null;
        }
    }
}
