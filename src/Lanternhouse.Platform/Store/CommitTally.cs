using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// How many commits the save has taken, kept in a small file beside it and written after each commit. SQLite drops
/// every commit after a damaged frame of its log without a word; a save that holds fewer commits than its tally has
/// lost them. The tally may lag behind the save (a kill between the two writes, a power cut before the system wrote
/// it out), but never runs ahead of it, since the save's commit is on disk before the tally is written.
/// </summary>
internal sealed class CommitTally : IDisposable
{
    public const string Suffix = "-commits";

    private const int Length = 16;

    private readonly SafeFileHandle _handle;
    private readonly byte[] _bytes = new byte[Length];

    private CommitTally(SafeFileHandle handle) => _handle = handle;

    /// <summary>The tally beside the save file; null when there is none or it cannot be read as one.</summary>
    public static long? Read(string savePath)
    {
        try
        {
            var bytes = File.ReadAllBytes(savePath + Suffix);
            if (bytes.Length != Length) return null;
            var count = BinaryPrimitives.ReadInt64LittleEndian(bytes);
            // The count is kept twice, the second time inverted, so a damaged tally is never taken for a count.
            return count >= 0 && BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(8)) == ~count ? count : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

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

    /// <summary>Writes the count in place. A write that fails leaves an older count, which only lags behind.</summary>
    public void Write(long count)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_bytes, count);
        BinaryPrimitives.WriteInt64LittleEndian(_bytes.AsSpan(8), ~count);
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
