/*
 * Marks each log line, so that sinks can treat errors differently.
 */
namespace Lanternhouse.Platform.Logging;

public enum LogLevel { Info, Error }
