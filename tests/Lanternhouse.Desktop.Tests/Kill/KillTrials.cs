/*
 * Measures how well a save survives a kill, by trials that each start the real executable on a
 * fresh temporary folder. The walkthrough is first recorded in process, which gives the reference
 * states; Run then times one uninterrupted process and spreads random kill delays over that time.
 * Judge sorts what each kill left into an outcome, and Run adds it to the table it returns. All
 * trials share one seeded random sequence, though the same delay may still hit a different moment
 * of the game.
 */
using System.Diagnostics;
using Lanternhouse.Desktop.Hosting;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;
using Lanternhouse.Tests.Shared;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>
/// Plays a walkthrough in the real executable and kills it with SIGKILL at a random moment, many times. After
/// each kill the save must pass SQLite's integrity check, hold a state the uninterrupted run passes through at
/// a frame's end, and still let the walkthrough's remaining steps win the part.
/// </summary>
public sealed class KillTrials(Walkthrough walkthrough, int seed)
{
    /// <summary>
    /// How far before the save's first appearance the range of kill delays begins, in milliseconds.
    /// </summary>
    private const double KillsBeforeTheSaveMs = 15;

    /// <summary>
    /// Recorded while the object is constructed, so a walkthrough that cannot be won uninterrupted
    /// throws here, before any process starts.
    /// </summary>
    private readonly FrameEndStates _states = FrameEndStates.Record(walkthrough);
    private readonly WalkthroughRun _run = new(walkthrough.Scene);
    private readonly Random _random = new(seed);

    public KillTable Run(int trials, Action<string> tell)
    {
        var table = new KillTable(_states.Count);
        var (saveAppears, whole) = TimeUninterrupted(tell);
        tell($"{_states.Count} frame-end states; an uninterrupted run takes {whole.TotalMilliseconds:F0} ms, its save appears after {saveAppears.TotalMilliseconds:F0} ms");
        // Most kills land while the save is being played on; a few before it exists.
        var from = Math.Max(0, saveAppears.TotalMilliseconds - KillsBeforeTheSaveMs);
        for (var trial = 1; trial <= trials; trial++)
        {
            var folder = Directory.CreateTempSubdirectory("lanternhouse-kill-").FullName;
            try
            {
                // Spreads the kills evenly from the start of the range to the end of the timed
                // run: with a save after 400 ms and a run of 1400 ms, the delay lies between 385
                // and 1400 ms. A run faster than the timed one may end before its kill.
                var delay = TimeSpan.FromMilliseconds(from + _random.NextDouble() * (whole.TotalMilliseconds - from));
                var finished = _run.PlayAndKill(folder, delay);
                var verdict = Judge(folder, finished);
                table.Add(verdict);
                // Only the bad outcomes carry a problem, so winnable saves and kills before the
                // first save pass without a line.
                if (verdict.Problem is { } problem) tell($"trial {trial}: killed after {delay.TotalMilliseconds:F0} ms: {problem}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return table;
    }

    /// <summary>One uninterrupted run, which must end on the reference's final state: when its save appears, when it ends.</summary>
    private (TimeSpan SaveAppears, TimeSpan Whole) TimeUninterrupted(Action<string> tell)
    {
        var folder = Directory.CreateTempSubdirectory("lanternhouse-kill-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = _run.Start(folder);
            var saveAppears = TimeSpan.Zero;
            // Each wait lasts at most a millisecond, so the loop doubles as a poll for the save
            // file; only the first sighting sets the time.
            while (!process.WaitForExit(1))
                if (saveAppears == TimeSpan.Zero && File.Exists(SaveLocation.FileIn(folder))) saveAppears = clock.Elapsed;
            clock.Stop();
            if (process.ExitCode != 0) throw new InvalidOperationException($"the uninterrupted run failed: {process.StandardError.ReadToEnd()}");
            var reading = Read(folder, out var state);
            // Steps count from zero, so the state found must still have held during step Count -
            // 1. A state that also occurs earlier does not mislead this, because Find searches
            // from the last state backwards.
            if (reading != SaveReading.Read || _states.Find(state) is not { } found || found.LastStep < walkthrough.Steps.Count - 1)
                throw new InvalidOperationException($"the executable's run ends on {Shown(state)}, the recorded run on {Shown(_states.Final)}");
            tell($"uninterrupted: exit 0, {state.Count} keys");
            // A run that ended before the poll saw the file has no measured time, so half the run
            // stands in for it.
            return (saveAppears == TimeSpan.Zero ? clock.Elapsed / 2 : saveAppears, clock.Elapsed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private KillVerdict Judge(string folder, bool finished)
    {
        var file = SaveLocation.FileIn(folder);
        if (!File.Exists(file)) return new KillVerdict(finished, KillOutcome.NoSaveYet, null);
        // The integrity check comes before the store is read, so a broken database is reported in
        // SQLite's own words rather than as a save that cannot be read.
        if (IntegrityOf(folder) is var integrity && integrity != "ok") return new KillVerdict(finished, KillOutcome.Damaged, $"integrity_check: {integrity}");
        if (Read(folder, out var state) != SaveReading.Read) return new KillVerdict(finished, KillOutcome.Damaged, "the save cannot be read");
        if (_states.Find(state) is not { } steps)
            return new KillVerdict(finished, KillOutcome.OutsideFrameEnds, $"a state no frame ends on ({Shown(state)})");
        // One state can hold over several steps and the save does not tell which was being played,
        // so the whole range is handed on. The message adds one because people count steps from 1.
        return WalkthroughResume.CanWin(state, walkthrough, steps.FirstStep, steps.LastStep, GameSession.GameScenes())
            ? new KillVerdict(finished, KillOutcome.Winnable, null, steps.Index)
            : new KillVerdict(finished, KillOutcome.Unfinishable, $"cannot be won from steps {steps.FirstStep + 1} to {steps.LastStep + 1}", steps.Index);
    }

    /// <summary>The integrity check runs on a copy, so the save itself is judged as the kill left it.</summary>
    private static string IntegrityOf(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("lanternhouse-kill-check-").FullName;
        try
        {
            var file = SaveLocation.FileIn(folder);
            var target = SaveLocation.FileIn(copy);
            File.Copy(file, target);
            // In write-ahead mode the newest commits may exist only in this log, so a copy without
            // it would check an older database.
            if (File.Exists(file + "-wal")) File.Copy(file + "-wal", target + "-wal");
            // Without pooling, disposing the connection closes the file, so the copy's folder can
            // be deleted afterwards.
            using var connection = new SqliteConnection($"Data Source={target};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            // SQLite answers a sound database with the single row "ok" and a damaged one with rows
            // describing problems, of which this takes the first.
            return command.ExecuteScalar() as string ?? "no answer";
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static SaveReading Read(string folder, out Dictionary<string, PrefValue> state)
    {
        using var store = PrefStore.ReadOnly(folder, new DebugLog(), out var reading);
        state = store.Entries.ToDictionary(e => e.Key, e => e.Value);
        return reading;
    }

    /// <summary>
    /// Sorted by key, so two states printed in one message can be compared side by side.
    /// </summary>
    private static string Shown(IReadOnlyDictionary<string, PrefValue> state) =>
        string.Join(", ", state.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
}
