using System.CommandLine;
using Lanternhouse.Desktop.Hosting;

namespace Lanternhouse.Desktop.Commands;

/// <summary>Options every command understands.</summary>
public static class CommonOptions
{
    public static readonly Option<string?> SaveDir = new("--save-dir") { Description = "Folder of the save file (default: the per-user data folder, or LANTERNHOUSE_SAVE_DIR)", Recursive = true };

    public static readonly Option<string?> Lang = new("--lang") { Description = "Language for this run: en or de", Recursive = true };

    public static readonly Option<string?> Ads = new("--ads") { Description = "Adverts: on or off", Recursive = true };

    public static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window", Recursive = true };

    public static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start full screen", Recursive = true };

    /// <summary>The window run's choices; full screen only when asked for and not overruled by --windowed.</summary>
    public static LaunchOptions Launch(ParseResult result, bool vsync = true) => new(
        result.GetValue(SaveDir),
        result.GetValue(Lang),
        result.GetValue(Ads) != "off",
        result.GetValue(Fullscreen) && !result.GetValue(Windowed),
        vsync);

    public static void AddTo(RootCommand root)
    {
        SaveDir.AcceptLegalFilePathsOnly();
        Lang.AcceptOnlyFromAmong("en", "de");
        Ads.AcceptOnlyFromAmong("on", "off");
        root.Add(SaveDir);
        root.Add(Lang);
        root.Add(Ads);
        root.Add(Windowed);
        root.Add(Fullscreen);
    }
}
