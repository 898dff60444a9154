using System.Diagnostics;
using Lanternhouse.Platform.Logging;
using Lanternhouse.Platform.Store;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Desktop.Tests.Kill;

/// <summary>
/// Damaged saves as a player's machine can leave them, opened by the real executable. The log: the walkthrough is
/// killed at a random moment and one random bit among the log's committed frames is flipped, which makes SQLite drop
/// every commit from that frame on. Ruined saves: a won save with the same bad value in every row, or its table
/// dropped. Each time something was lost it must be noticed (the player is told through the store's problem), said
/// on the command line, and a copy of the damaged save kept beside it.
/// </summary>
public sealed class DamageTrials(string scene, int seed)
{
    public static readonly (string Name, string Sql)[] Ruins =
    [
        ("the same number beyond 32 bits in every row", "UPDATE prefs SET kind = 0, ivalue = 4294967297"),
        ("an unknown kind in every row", "UPDATE prefs SET kind = 9"),
        ("an infinite float in every row", "UPDATE prefs SET kind = 1, fvalue = 1e999"),
        ("the table dropped", "DROP TABLE prefs"),
    ];

    private readonly WalkthroughRun _run = new(scene);
    private readonly Random _random = new(seed);

    public DamageTable Run(int trials, Action<string> tell)
    {
        var table = new DamageTable();
        var whole = TimeOneRun();
        for (var trial = 1; trial <= trials; trial++)
            InFolder(folder =>
            {
                _run.PlayAndKill(folder, whole * (0.1 + 0.9 * _random.NextDouble()));
                var before = CommitsIn(folder);
                if (DamageTheLog(folder) is not { } damaged)
                {
                    table.AddLog(null);
                    return;
                }
                table.AddLog(Judge(folder, CommitsIn(folder) < before, damaged, tell, $"trial {trial}"));
            });
        foreach (var (name, sql) in Ruins)
            InFolder(folder =>
            {
                using (var won = _run.Start(folder)) won.WaitForExit();
                using (var connection = new SqliteConnection($"Data Source={SaveLocation.FileIn(folder)};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = sql;
                    command.ExecuteNonQuery();
                }
                table.AddRuin(name, Judge(folder, lost: true, damagedLog: null, tell, name));
            });
        return table;
    }

    private TimeSpan TimeOneRun()
    {
        var whole = TimeSpan.Zero;
        InFolder(folder =>
        {
            var clock = Stopwatch.StartNew();
            using var process = _run.Start(folder);
            process.WaitForExit();
            whole = clock.Elapsed;
        });
        return whole;
    }

    /// <summary>Flips one bit among the log's committed frames; the damaged log, or null when the kill left none to damage.</summary>
    private byte[]? DamageTheLog(string folder)
    {
        var path = SaveLocation.FileIn(folder) + "-wal";
        if (!File.Exists(path)) return null;
        var log = File.ReadAllBytes(path);
        var committed = WriteAheadLog.Read(log).CommittedLength;
        if (committed == 0) return null;
        log[_random.Next(committed)] ^= (byte)(1 << _random.Next(8));
        File.WriteAllBytes(path, log);
        return log;
    }

    /// <param name="lost">Whether the damage lost anything (the truth the store has to find by itself).</param>
    /// <param name="damagedLog">The damaged log of a log trial, whose copy must be kept; null for a ruined save.</param>
    private static DamageVerdict Judge(string folder, bool lost, byte[]? damagedLog, Action<string> tell, string trial)
    {
        var facts = $"tally {CommitTally.Read(SaveLocation.FileIn(folder))}, held {CommitsIn(folder)}, log {(damagedLog is null ? "-" : WriteAheadLog.Read(damagedLog).ToString())}";
        StoreProblem problem;
        using (var copy = CopyOf(folder))
        using (var store = PrefStore.Open(copy.Path, new DebugLog()))
            problem = store.Problem;
        var noticed = problem is StoreProblem.RolledBack or StoreProblem.DamagedFileSetAside;
        var (_, _, error) = GameProcess.Run("walkthrough", "part_1", "--headless", "--steps", "0", "--save-dir", folder);
        var said = error.Contains("commits: its log was damaged", StringComparison.Ordinal) || error.Contains("moved to '", StringComparison.Ordinal);
        var kept = damagedLog is null
            ? Directory.GetFiles(folder, SaveLocation.FileName + ".corrupt-*").Length > 0
            : Directory.GetFiles(folder, SaveLocation.FileName + ".corrupt-*-wal").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damagedLog));
        if (lost != noticed || lost != said || lost != kept) tell($"{trial}: lost {lost}, noticed {noticed} ({problem}), said {said}, kept {kept}; {facts}: {error.Trim()}");
        return new DamageVerdict(lost, noticed, said, kept);
    }

    /// <summary>The commits SQLite reads from the save and its log, on a copy (so the log is not folded away); -1 when it cannot.</summary>
    private static long CommitsIn(string folder)
    {
        using var copy = CopyOf(folder);
        try
        {
            using var connection = new SqliteConnection($"Data Source={SaveLocation.FileIn(copy.Path)};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'commits'";
            if ((long)command.ExecuteScalar()! == 0) return 0;
            command.CommandText = "SELECT max(count) FROM commits";
            return command.ExecuteScalar() is long count ? count : 0;
        }
        catch (SqliteException)
        {
            return -1;
        }
    }

    /// <summary>The save's files as the kill left them, in a folder of their own, without the log's index.</summary>
    private static ScratchFolder CopyOf(string folder)
    {
        var copy = new ScratchFolder();
        foreach (var suffix in new[] { "", "-wal", CommitTallySuffix })
            if (File.Exists(SaveLocation.FileIn(folder) + suffix)) File.Copy(SaveLocation.FileIn(folder) + suffix, SaveLocation.FileIn(copy.Path) + suffix);
        return copy;
    }

    private const string CommitTallySuffix = "-commits";

    private static void InFolder(Action<string> trial)
    {
        using var folder = new ScratchFolder();
        trial(folder.Path);
    }

    private sealed class ScratchFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("lanternhouse-damage-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
