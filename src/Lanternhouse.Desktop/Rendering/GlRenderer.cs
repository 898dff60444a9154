using System.Runtime.InteropServices;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// The OpenGL renderer's name (GL_RENDERER of the current context) and whether it is a hardware one. Software
/// rasterisers name themselves (Mesa's llvmpipe, softpipe and swrast, SwiftShader, Windows' GDI Generic and Basic
/// Render Driver, Apple's Software Renderer); an unknown or unreadable name counts as software, so multisampling is
/// only paid for where a GPU does it.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareMarks =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic", "basic render"];

    /// <summary>GL_RENDERER of the context current on this thread, or "" when it cannot be read.</summary>
    public static string Query()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library)) return "";
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export)) return "";
        var text = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
        return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    public static bool IsHardware(string renderer) =>
        renderer.Length > 0 && !SoftwareMarks.Any(mark => renderer.Contains(mark, StringComparison.OrdinalIgnoreCase));

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
