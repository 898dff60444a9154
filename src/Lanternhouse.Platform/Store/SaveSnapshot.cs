namespace Lanternhouse.Platform.Store;

/// <summary>
/// The save file and its log as they were before SQLite read them. Reading replays the log and the next write or
/// close folds it away, frames after a damaged one included, so a copy of a damaged save must be taken first.
/// </summary>
internal sealed class SaveSnapshot(byte[] file, byte[] log)
{
    private const string LogSuffix = "-wal";

    // A log of more than its header holds commits that only it has; larger saves than this are not ours.
    private const int LogHeader = 32;
    private const long LargestKept = 64L << 20;

    /// <summary>A copy of the file and its log when the log holds commits; null when it holds none or cannot be read.</summary>
    public static SaveSnapshot? Take(string path)
    {
        try
        {
            var logInfo = new FileInfo(path + LogSuffix);
            if (!logInfo.Exists || logInfo.Length <= LogHeader || logInfo.Length + new FileInfo(path).Length > LargestKept) return null;
            return new SaveSnapshot(File.ReadAllBytes(path), File.ReadAllBytes(path + LogSuffix));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether the log holds a commit that SQLite will drop because a frame before it is damaged.</summary>
    public bool DropsACommit => WriteAheadLog.Read(log).DropsACommit;

    /// <summary>Writes the copy as <paramref name="target"/> and its log beside it, named as SQLite would.</summary>
    public void WriteTo(string target)
    {
        File.WriteAllBytes(target, file);
        File.WriteAllBytes(target + LogSuffix, log);
    }
}
