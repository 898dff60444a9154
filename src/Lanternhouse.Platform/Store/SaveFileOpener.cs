using System.Globalization;
using Lanternhouse.Platform.Logging;
using Microsoft.Data.Sqlite;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// Opens the save file in a folder and turns every way that can fail into a usable outcome: the file, or
/// nothing (play in memory), with the values that could be read and the problem to tell the player.
/// </summary>
internal sealed class SaveFileOpener(DebugLog log, Func<DateTime> clock, TimeSpan lockWait)
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly string[] SideFileSuffixes = ["", "-wal", "-shm"];

    public (SqlitePrefFile? File, StoreProblem Problem) Open(string folder, IDictionary<string, PrefValue> into)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = SaveLocation.FileIn(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Line($"Save folder '{folder}' cannot be created ({e.Message}); progress is kept in memory only");
            return (null, StoreProblem.CannotSave);
        }

        try
        {
            return (SqlitePrefFile.OpenReadWrite(path, into, Skipped, lockWait), StoreProblem.None);
        }
        catch (SqliteException e) when (IsDamaged(e))
        {
            into.Clear();
            return SetAsideAndStartFresh(path, e, into);
        }
        catch (SqliteException e)
        {
            into.Clear();
            return File.Exists(path) ? ReadWithoutWriting(path, e, into) : CannotCreate(path, e);
        }
    }

    private (SqlitePrefFile?, StoreProblem) ReadWithoutWriting(string path, SqliteException writeError, IDictionary<string, PrefValue> into)
    {
        try
        {
            SqlitePrefFile.ReadCopy(path, into, Skipped);
            log.Line($"Save file '{path}' cannot be written ({writeError.Message}); it was read and progress is kept in memory only");
            // A file that held nothing (made just now on a full disk, say) had no progress to load.
            return (null, into.Count == 0 ? StoreProblem.CannotSave : StoreProblem.ReadOnly);
        }
        catch (SqliteException readError)
        {
            into.Clear();
            return SetAsideAndStartFresh(path, readError, into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            into.Clear();
            log.Line($"Save file '{path}' cannot be written ({writeError.Message}) nor read ({e.Message}); progress is kept in memory only");
            return (null, StoreProblem.CannotSave);
        }
    }

    private (SqlitePrefFile?, StoreProblem) SetAsideAndStartFresh(string path, SqliteException cause, IDictionary<string, PrefValue> into)
    {
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Line($"Save file '{path}' is unreadable ({cause.Message}) and cannot be moved aside ({e.Message}); progress is kept in memory only");
            return (null, StoreProblem.CannotSave);
        }
        try
        {
            var file = SqlitePrefFile.OpenReadWrite(path, into, Skipped, lockWait);
            log.Line($"Save file '{path}' was unreadable ({cause.Message}); moved to '{aside}', starting a fresh save");
            return (file, StoreProblem.DamagedFileSetAside);
        }
        catch (SqliteException e)
        {
            into.Clear();
            log.Line($"Save file '{path}' was unreadable ({cause.Message}), moved to '{aside}'; a fresh one cannot be made ({e.Message}); progress is kept in memory only");
            return (null, StoreProblem.CannotSave);
        }
    }

    /// <summary>Reads the save of a folder for tools that must leave it exactly as it is; no file is moved or made.</summary>
    public SaveReading ReadOnly(string folder, IDictionary<string, PrefValue> into)
    {
        var path = SaveLocation.FileIn(folder);
        if (!File.Exists(path)) return SaveReading.Missing;
        try
        {
            SqlitePrefFile.ReadCopy(path, into, Skipped);
            return SaveReading.Read;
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

    private (SqlitePrefFile?, StoreProblem) CannotCreate(string path, SqliteException e)
    {
        log.Line($"Save file '{path}' cannot be created ({e.Message}); progress is kept in memory only");
        return (null, StoreProblem.CannotSave);
    }

    /// <summary>Renames the file and its WAL side files with a timestamp, keeping them together for inspection.</summary>
    private string MoveAside(string path)
    {
        var stamp = clock().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; SideFileSuffixes.Any(s => File.Exists(target + s)); n++) target = $"{path}.corrupt-{stamp}-{n}";
        foreach (var suffix in SideFileSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private void Skipped(string row) => log.Line($"Save file: {row} cannot be read as its kind and is skipped; its key reads as the default");

    private static bool IsDamaged(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;
}
