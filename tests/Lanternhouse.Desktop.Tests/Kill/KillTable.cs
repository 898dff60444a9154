/*
 * Gathers the verdicts of a kill run into counts and prints them as one Markdown table row. Add
 * takes one verdict per trial; the indexer and ToString only read what it has counted, so the
 * table can be printed after any number of trials.
 */
using System.Globalization;
using System.Text;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>The counts of all trials, printed as a table, out of the given number of frame-end states.</summary>
public sealed class KillTable(int frameEndStates)
{
    /// <summary>
    /// Holds a zero for each outcome from the start, so Add can increment and the indexer can read
    /// without checking whether the key exists.
    /// </summary>
    private readonly Dictionary<KillOutcome, int> _counts = Enum.GetValues<KillOutcome>().ToDictionary(o => o, _ => 0);
    private readonly HashSet<int> _statesHit = [];

    public int Trials { get; private set; }

    public int Finished { get; private set; }

    public int this[KillOutcome outcome] => _counts[outcome];

    public void Add(KillVerdict verdict)
    {
        Trials++;
        if (verdict.Finished) Finished++;
        _counts[verdict.Outcome]++;
        // A set, so two kills that leave the same state count once: indexes 3, 3 and 7 print as 2
        // states hit.
        if (verdict.State is { } state) _statesHit.Add(state);
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"| trials | ended before the kill | no save yet | winnable | damaged stores | states outside frame ends | unfinishable saves | frame-end states hit |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        text.Append(CultureInfo.InvariantCulture,
            $"| {Trials} | {Finished} | {this[KillOutcome.NoSaveYet]} | {this[KillOutcome.Winnable]} | {this[KillOutcome.Damaged]} | {this[KillOutcome.OutsideFrameEnds]} | {this[KillOutcome.Unfinishable]} | {_statesHit.Count} of {frameEndStates} |");
        return text.ToString();
    }
}
