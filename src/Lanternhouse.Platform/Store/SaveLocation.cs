namespace Lanternhouse.Platform.Store;

/// <summary>
/// Where the save folder is: the command-line choice, else <c>LANTERNHOUSE_SAVE_DIR</c>, else the per-user
/// data folder of the system followed by "Lanternhouse".
/// </summary>
public static class SaveLocation
{
    public const string EnvironmentVariable = "LANTERNHOUSE_SAVE_DIR";

    public const string FolderName = "Lanternhouse";

    public const string FileName = "progress.db";

    /// <summary>The save file inside a save folder.</summary>
    public static string FileIn(string folder) => Path.Combine(folder, FileName);

    public static string Resolve(string? saveDirOption) =>
        Resolve(saveDirOption, Environment.GetEnvironmentVariable, CurrentSystem(), Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="appData">The Windows roaming application data folder.</param>
    internal static string Resolve(string? saveDirOption, Func<string, string?> environment, SystemKind system, string appData)
    {
        if (!string.IsNullOrWhiteSpace(saveDirOption)) return Path.GetFullPath(saveDirOption);
        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnvironment) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(UserDataFolder(environment, system, appData), FolderName);
    }

    private static string UserDataFolder(Func<string, string?> environment, SystemKind system, string appData)
    {
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return system switch
        {
            SystemKind.Windows => appData,
            SystemKind.MacOs => Path.Combine(home, "Library", "Application Support"),
            // XDG asks to ignore a relative XDG_DATA_HOME.
            _ => environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"),
        };
    }

    private static SystemKind CurrentSystem() =>
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOs : SystemKind.Unix;

    public enum SystemKind { Unix, Windows, MacOs }
}
