using System.Globalization;
using Lanternhouse.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// Opens the save file in a folder and turns every way that can fail into a usable outcome: the file, or
/// nothing (play in memory), with the values that could be read, the problem to tell the player and, in plain
/// words with its paths, what opening did (logged, and printed by the commands).
/// </summary>
internal sealed class SaveFileOpener(DebugLog log, Func<DateTime> clock, TimeSpan lockWait)
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly string[] SideFileSuffixes = ["", "-wal", "-shm"];

    public OpenedSave Open(string folder, IDictionary<string, PrefValue> into)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = SaveLocation.FileIn(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Told(null, StoreProblem.CannotSave, $"Save folder '{folder}' cannot be created ({e.Message}); progress is kept in memory only");
        }

        var folderLock = SaveFolderLock.TryTake(folder, out var heldElsewhere);
        if (heldElsewhere) return ReadInUse(folder, path, into);
        var opened = OpenLocked(path, into, folderLock);
        if (opened.File is null) folderLock?.Dispose();
        return opened;
    }

    /// <summary>Reads the save of a folder for tools that must leave it exactly as it is; no file is moved or made.</summary>
    public SaveReading ReadOnly(string folder, IDictionary<string, PrefValue> into)
    {
        var path = SaveLocation.FileIn(folder);
        if (!File.Exists(path)) return SaveReading.Missing;
        try
        {
            // The tally is read first: a game writing meanwhile only adds commits to the file after it.
            var tallied = CommitTally.Read(path);
            var commits = SqlitePrefFile.ReadCopy(path, into, Skipped);
            if (CommitTally.Lost(tallied, commits, () => LogDropsACommit(path)) is not { } expected) return SaveReading.Read;
            log.Line($"Save file '{path}' holds {commits} of its {expected} commits: its log is damaged, so what was read is the save as it stood before the lost ones; it was left as it is");
            return SaveReading.RolledBack;
        }
        catch (SqliteException e)
        {
            into.Clear();
            log.Line($"Save file '{path}' is damaged or unreadable ({e.Message}); it was left as it is");
            return SaveReading.Damaged;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            into.Clear();
            log.Line($"Save file '{path}' cannot be read ({e.Message})");
            return SaveReading.Damaged;
        }
    }

    private OpenedSave OpenLocked(string path, IDictionary<string, PrefValue> into, SaveFolderLock? folderLock)
    {
        var tallied = CommitTally.Read(path);
        var beforeReading = SaveSnapshot.Take(path);
        SqlitePrefFile file;
        try
        {
            file = SqlitePrefFile.OpenReadWrite(path, into, Skipped, lockWait);
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            into.Clear();
            return SetAsideAndStartFresh(path, e, into, folderLock);
        }
        catch (SqliteException e)
        {
            into.Clear();
            return File.Exists(path) ? ReadWithoutWriting(path, e, into, folderLock) : CannotCreate(path, e);
        }
        file.Guard(CommitTally.OpenForWriting(path), folderLock);
        return CommitTally.Lost(tallied, file.Commits, () => beforeReading?.DropsACommit == true) is { } expected
            ? RolledBack(path, file, expected, beforeReading)
            : new OpenedSave(file, StoreProblem.None, null);
    }

    /// <summary>
    /// The log lost commits: play goes on from what SQLite could read, a commit's end like any other, and a copy
    /// of the save as it was before reading is kept for whoever wants to look into it.
    /// </summary>
    private OpenedSave RolledBack(string path, SqlitePrefFile file, long expected, SaveSnapshot? beforeReading)
    {
        var lost = $"Save file '{path}' holds {file.Commits} of its {expected} commits: its log was damaged and SQLite dropped the commits after the damage";
        string aside;
        try
        {
            aside = AsideName(path);
            if (beforeReading is not null) beforeReading.WriteTo(aside);
            else File.Copy(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Told(file, StoreProblem.RolledBack, $"{lost}; no copy of the damaged save could be kept ({e.Message}); play goes on from the last commit it holds");
        }
        return Told(file, StoreProblem.RolledBack, $"{lost}; a copy of the damaged save was kept as '{aside}'; play goes on from the last commit it holds");
    }

    private OpenedSave ReadInUse(string folder, string path, IDictionary<string, PrefValue> into)
    {
        try
        {
            if (File.Exists(path)) SqlitePrefFile.ReadCopy(path, into, Skipped);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The game that holds the folder sees to its save; this one starts from nothing.
            into.Clear();
        }
        return Told(null, StoreProblem.InUse, $"Save folder '{folder}' is in use by another running game; its progress was read, and what this game does is kept in memory only");
    }

    private OpenedSave ReadWithoutWriting(string path, SqliteException writeError, IDictionary<string, PrefValue> into, SaveFolderLock? folderLock)
    {
        try
        {
            SqlitePrefFile.ReadCopy(path, into, Skipped);
            // A file that held nothing (made just now on a full disk, say) had no progress to load.
            return Told(null, into.Count == 0 ? StoreProblem.CannotSave : StoreProblem.ReadOnly,
                $"Save file '{path}' cannot be written ({writeError.Message}); it was read and progress is kept in memory only");
        }
        catch (SqliteException readError)
        {
            into.Clear();
            return SetAsideAndStartFresh(path, readError, into, folderLock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            into.Clear();
            return Told(null, StoreProblem.CannotSave, $"Save file '{path}' cannot be written ({writeError.Message}) nor read ({e.Message}); progress is kept in memory only");
        }
    }

    private OpenedSave SetAsideAndStartFresh(string path, SqliteException cause, IDictionary<string, PrefValue> into, SaveFolderLock? folderLock)
    {
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Told(null, StoreProblem.CannotSave, $"Save file '{path}' is unreadable ({cause.Message}) and cannot be moved aside ({e.Message}); progress is kept in memory only");
        }
        try
        {
            var file = SqlitePrefFile.OpenReadWrite(path, into, Skipped, lockWait);
            file.Guard(CommitTally.OpenForWriting(path), folderLock);
            return Told(file, StoreProblem.DamagedFileSetAside, $"Save file '{path}' was unreadable ({cause.Message}); moved to '{aside}', starting a fresh save");
        }
        catch (SqliteException e)
        {
            into.Clear();
            return Told(null, StoreProblem.CannotSave, $"Save file '{path}' was unreadable ({cause.Message}), moved to '{aside}'; a fresh one cannot be made ({e.Message}); progress is kept in memory only");
        }
    }

    private OpenedSave CannotCreate(string path, SqliteException e) =>
        Told(null, StoreProblem.CannotSave, $"Save file '{path}' cannot be created ({e.Message}); progress is kept in memory only");

    private OpenedSave Told(SqlitePrefFile? file, StoreProblem problem, string report)
    {
        log.Line(report);
        return new OpenedSave(file, problem, report);
    }

    /// <summary>Renames the file and its WAL side files with a timestamp, keeping them together for inspection.</summary>
    private string MoveAside(string path)
    {
        var target = AsideName(path);
        foreach (var suffix in SideFileSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    /// <summary>A timestamped name beside the save that neither it nor its side files are taken by yet.</summary>
    private string AsideName(string path)
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; SideFileSuffixes.Any(s => File.Exists(target + s)); n++) target = $"{path}.corrupt-{stamp}-{n}";
        return target;
    }

    private static bool LogDropsACommit(string path)
    {
        try
        {
            return File.Exists(path + "-wal") && WriteAheadLog.Read(File.ReadAllBytes(path + "-wal")).DropsACommit;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Skipped(string row) => log.Line($"Save file: {row} cannot be read as its kind and is skipped; its key reads as the default");

    private static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
}
