namespace Lanternhouse.Platform.Logging;

/// <summary>The debug log: plain lines, one of which may be flagged as an error. Never shown to the player.</summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> _sinks = [];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Line(string text)
    {
        foreach (var sink in _sinks) sink.Write(LogLevel.Info, text);
    }

    public void Error(string text)
    {
        foreach (var sink in _sinks) sink.Write(LogLevel.Error, text);
    }
}
