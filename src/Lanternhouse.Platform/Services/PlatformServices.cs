namespace Lanternhouse.Platform.Services;

/// <summary>The facilities a host provides to the game.</summary>
public sealed class PlatformServices(ISoundOutput sound, ICursor cursor, ISystemInfo system, IAdvertService adverts, IBrowser browser)
{
    public ISoundOutput Sound { get; } = sound;

    public ICursor Cursor { get; } = cursor;

    public ISystemInfo System { get; } = system;

    public IAdvertService Adverts { get; } = adverts;

    public IBrowser Browser { get; } = browser;

    /// <summary>The build's outside addresses.</summary>
    public BuildLinks Links { get; init; } = BuildLinks.None;

    /// <summary>The pages the game wrote itself; the browser's one allowance for a local address.</summary>
    public LocalPages Pages { get; init; } = new();

    /// <summary>Recording services with the shipped build's addresses.</summary>
    public static PlatformServices Headless(string language = "English") =>
        new(new RecordingSound(), new RecordingCursor(), new FixedSystemInfo(language, "Linux", false), new RecordingAdverts(), new RecordingBrowser())
        {
            Links = BuildLinks.Read(Scenes.JsonSceneSource.DefaultContentRoot),
        };
}
