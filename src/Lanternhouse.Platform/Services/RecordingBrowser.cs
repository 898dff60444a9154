namespace Lanternhouse.Platform.Services;

/// <summary>Headless browser: records the addresses and scripts it was asked to open; set <see cref="CanOpen"/> to play a system without one.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public List<string> Scripts { get; } = [];

    public bool CanOpen { get; set; } = true;

    public bool OpenUrl(string url)
    {
        if (!CanOpen) return false;
        Opened.Add(url);
        return true;
    }

    public void RunPageScript(string script) => Scripts.Add(script);
}
