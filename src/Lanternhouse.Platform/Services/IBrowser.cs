namespace Lanternhouse.Platform.Services;

/// <summary>Opens outside addresses; in a web build, scripts run in the hosting page.</summary>
public interface IBrowser
{
    /// <summary>Whether this system has a way to open pages at all; false also after an opening it tried has failed.</summary>
    bool CanOpen { get; }

    /// <summary>False when the address was refused or nothing could be started to open it.</summary>
    bool OpenUrl(string url);

    void RunPageScript(string script);
}
