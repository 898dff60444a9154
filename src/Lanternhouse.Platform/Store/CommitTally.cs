using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// How many commits the save has taken, kept in a small file beside it: the commits that returned, and the one begun
/// (written before the commit, and as done after it). SQLite drops every commit after a damaged frame of its log
/// without a word; a save that holds fewer commits than returned has lost them. One begun but not returned (a kill
/// during the commit) may or may not be in the log; then only the log itself can tell. The counts may lag behind the
/// save (a power cut before the system wrote them out), but never run ahead of it.
/// </summary>
internal sealed class CommitTally : IDisposable
{
    public const string Suffix = "-commits";

    private const int Length = 24;

    private readonly SafeFileHandle _handle;
    private readonly byte[] _bytes = new byte[Length];

    private CommitTally(SafeFileHandle handle) => _handle = handle;

    /// <summary>The tally beside the save file; null when there is none or it cannot be read as one.</summary>
    public static (long Done, long Begun)? Read(string savePath)
    {
        try
        {
            var bytes = File.ReadAllBytes(savePath + Suffix);
            if (bytes.Length != Length) return null;
            var done = BinaryPrimitives.ReadInt64LittleEndian(bytes);
            var begun = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(8));
            // A check of both, so that a damaged tally is never taken for counts.
            return done >= 0 && begun - done is 0 or 1 && BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(16)) == ~(done ^ (begun << 1)) ? (done, begun) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// How many commits the save should hold, when it holds fewer (<paramref name="held"/>) than the tally says it
    /// took; null when none were lost. A commit begun but not returned counts when the log holds it and drops it.
    /// </summary>
    public static long? Lost((long Done, long Begun)? tallied, long held, Func<bool> logDropsACommit) => tallied switch
    {
        null => null,
        var (done, _) when held < done => done,
        var (done, begun) when held == done && begun > done && logDropsACommit() => begun,
        _ => null,
    };

    /// <summary>The tally file opened for writing; null when it cannot be (the check then has nothing to go by).</summary>
    public static CommitTally? OpenForWriting(string savePath)
    {
        try
        {
            return new CommitTally(File.OpenHandle(savePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the counts in place. A write that fails leaves older counts, which only lag behind.</summary>
    public void Write(long done, long begun)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_bytes, done);
        BinaryPrimitives.WriteInt64LittleEndian(_bytes.AsSpan(8), begun);
        BinaryPrimitives.WriteInt64LittleEndian(_bytes.AsSpan(16), ~(done ^ (begun << 1)));
        try
        {
            RandomAccess.Write(_handle, _bytes, 0);
        }
        catch (IOException)
        {
            // The next commit writes it again.
        }
    }

    public void Dispose() => _handle.Dispose();
}
