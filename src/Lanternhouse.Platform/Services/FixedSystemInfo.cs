/*
 * Holds system facts given at construction; nothing is queried from the machine.
 */
namespace Lanternhouse.Platform.Services;

public sealed record FixedSystemInfo(string SystemLanguage, string OperatingSystem, bool IsWebPlayer) : ISystemInfo;
