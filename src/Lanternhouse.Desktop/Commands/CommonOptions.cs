/*
 * Holds the options shared by the commands and turns their parsed values into LaunchOptions. AddTo
 * puts them on the root command, and being recursive they are then accepted after any subcommand
 * too. Commands read them through these same static objects, either directly or by way of Launch.
 */
using System.CommandLine;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Store;

namespace Lanternhouse.Desktop.Commands;

/// <summary>Options every command understands.</summary>
public static class CommonOptions
{
    /// <summary>
    /// These arrays must stay above the options: static fields are initialised in textual order,
    /// and the descriptions below join them. AddTo uses the same arrays as the accepted values, so
    /// help and validation agree.
    /// </summary>
    private static readonly string[] Languages = ["en", "de"];
    private static readonly string[] OnOff = ["on", "off"];

    public static readonly Option<string?> SaveDir = new("--save-dir")
    {
        Description = $"Folder of the save file (default: {SaveLocation.EnvironmentVariable}, else the per-user data folder)",
        Recursive = true,
    };

    public static readonly Option<string?> Lang = new("--lang") { Description = "Language for this run: " + string.Join(" or ", Languages), Recursive = true };

    public static readonly Option<string?> Ads = new("--ads") { Description = "Adverts: " + string.Join(" or ", OnOff), Recursive = true };

    public static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window", Recursive = true };

    public static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start full screen", Recursive = true };

    /// <summary>The window run's choices; full screen only when asked for and not overruled by --windowed.</summary>
    public static LaunchOptions Launch(ParseResult result, bool vsync = true) => new(
        result.GetValue(SaveDir),
        result.GetValue(Lang),
        result.GetValue(Ads) != "off",
        result.GetValue(Fullscreen) && !result.GetValue(Windowed),
        vsync);

    /// <summary>
    /// The value limits are set here, not where the options are declared. Launch relies on them: it
    /// tests --ads only against "off", so any other value, or none, leaves adverts on.
    /// </summary>
    public static void AddTo(RootCommand root)
    {
        SaveDir.AcceptLegalFilePathsOnly();
        Lang.AcceptOnlyFromAmong(Languages);
        Ads.AcceptOnlyFromAmong(OnOff);
        root.Add(SaveDir);
        root.Add(Lang);
        root.Add(Ads);
        root.Add(Windowed);
        root.Add(Fullscreen);
    }
}
