namespace Lanternhouse.Platform.Services;

/// <summary>Facts about the machine: the system language (an English name such as "German") and the operating system.</summary>
public interface ISystemInfo
{
    string SystemLanguage { get; }

    string OperatingSystem { get; }

    /// <summary>True for a web build, where outside links go through the hosting page.</summary>
    bool IsWebPlayer { get; }
}
