namespace Lanternhouse.Platform.Services;

/// <summary>Opens outside addresses; in a web build, scripts run in the hosting page.</summary>
public interface IBrowser
{
    void OpenUrl(string url);

    void RunPageScript(string script);
}
