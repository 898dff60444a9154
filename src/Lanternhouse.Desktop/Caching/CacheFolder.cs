namespace Lanternhouse.Desktop.Caching;

/// <summary>
/// Where generated pictures and sounds are kept between runs: LANTERNHOUSE_CACHE_DIR when set (tests point it at a
/// scratch folder), else the platform's per-user cache folder (XDG cache home on Linux, Library/Caches on macOS,
/// the local application data folder on Windows).
/// </summary>
public static class CacheFolder
{
    public const string Override = "LANTERNHOUSE_CACHE_DIR";
    public const string AppName = "lanternhouse";

    public static string Resolve()
    {
        if (Environment.GetEnvironmentVariable(Override) is { Length: > 0 } chosen) return Path.GetFullPath(chosen);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Lanternhouse", "Cache");
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Caches", "Lanternhouse");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        return Path.Combine(xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache"), AppName);
    }
}
