namespace Lanternhouse.Platform.Services;

/// <summary>Headless browser: records the addresses and scripts it was asked to open.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public List<string> Scripts { get; } = [];

    public void OpenUrl(string url) => Opened.Add(url);

    public void RunPageScript(string script) => Scripts.Add(script);
}
