namespace Lanternhouse.Desktop.Hosting;

/// <summary>What the command line chose for a run with a window.</summary>
public sealed record LaunchOptions(string? SaveDir, string? Language, bool AdvertsOn, bool Fullscreen, bool Vsync = true);
