using System.Globalization;
using System.Text;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>The counts of the damage trials, printed as two tables: the damaged logs, and each ruined save.</summary>
public sealed class DamageTable
{
    private readonly List<DamageVerdict> _logs = [];
    private readonly List<(string Name, DamageVerdict Verdict)> _ruins = [];

    public int Trials { get; private set; }

    /// <summary>Every verdict, of the logs and the ruined saves.</summary>
    public IEnumerable<DamageVerdict> Verdicts => _logs.Concat(_ruins.Select(r => r.Verdict));

    /// <param name="verdict">Null when the kill left no committed log to damage.</param>
    public void AddLog(DamageVerdict? verdict)
    {
        Trials++;
        if (verdict is not null) _logs.Add(verdict);
    }

    public void AddRuin(string name, DamageVerdict verdict) => _ruins.Add((name, verdict));

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine("| kills | a log to damage | commits lost | noticed | said on the command line | copy kept | told without a loss |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|");
        var lost = _logs.Where(v => v.Lost).ToList();
        text.AppendLine(CultureInfo.InvariantCulture,
            $"| {Trials} | {_logs.Count} | {lost.Count} | {lost.Count(v => v.Noticed)} | {lost.Count(v => v.Said)} | {lost.Count(v => v.Kept)} | {_logs.Count(v => !v.Lost && (v.Noticed || v.Said))} |");
        text.AppendLine("| ruined save | set aside and noticed | said on the command line | copy kept |");
        text.AppendLine("|---|---|---|---|");
        foreach (var (name, verdict) in _ruins)
            text.AppendLine(CultureInfo.InvariantCulture, $"| {name} | {Word(verdict.Noticed)} | {Word(verdict.Said)} | {Word(verdict.Kept)} |");
        return text.ToString();
    }

    private static string Word(bool yes) => yes ? "yes" : "no";
}
