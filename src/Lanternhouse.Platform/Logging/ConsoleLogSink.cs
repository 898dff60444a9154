namespace Lanternhouse.Platform.Logging;

/// <summary>Writes errors (and, when verbose, every line) to standard error for command-line use.</summary>
public sealed class ConsoleLogSink(bool verbose) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine("error: " + text);
        else if (verbose) Console.Error.WriteLine(text);
    }
}
