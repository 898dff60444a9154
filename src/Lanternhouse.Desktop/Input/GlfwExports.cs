using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanternhouse.Desktop.Input;

/// <summary>
/// Addresses of GLFW functions inside the loaded raylib library. raylib exports no GLFW call, so each is found
/// through the library's own symbol table (Linux), placed relative to an export raylib does have. Elsewhere, or
/// when the table is stripped, there is no address and the callers fall back to raylib's own calls.
/// </summary>
public static class GlfwExports
{
    public const string SetMouseButtonCallback = "glfwSetMouseButtonCallback";
    public const string SetKeyCallback = "glfwSetKeyCallback";
    public const string WaitEventsTimeout = "glfwWaitEventsTimeout";

    private const string Anchor = "InitWindow";

    private static readonly Lazy<(string? Path, Dictionary<string, ulong> Symbols)> Table = new(ReadTable);

    /// <summary>The address of the named GLFW function; false, with why, when it cannot be had.</summary>
    public static bool TryFind(string name, out nint address, out string problem)
    {
        address = 0;
        problem = "";
        var (path, symbols) = Table.Value;
        if (path is null)
        {
            problem = "the window library's file is not known on this system";
            return false;
        }
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        if (!symbols.TryGetValue(name, out var at) || !symbols.TryGetValue(Anchor, out var anchorAt)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            problem = $"{path} has no symbol table with {name}";
            return false;
        }
        address = anchor - (nint)anchorAt + (nint)at;
        return true;
    }

    private static (string?, Dictionary<string, ulong>) ReadTable()
    {
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path) return (null, []);
        return (path, ElfSymbols.Find(path, [Anchor, SetMouseButtonCallback, SetKeyCallback, WaitEventsTimeout]));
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
