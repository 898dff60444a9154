namespace Lanternhouse.Platform.Logging;

/// <summary>Keeps every line so tests and the walkthrough runner can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => _lines;

    public IEnumerable<string> Lines => _lines.Select(l => l.Text);

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Write(LogLevel level, string text) => _lines.Add((level, text));

    public void Clear() => _lines.Clear();
}
