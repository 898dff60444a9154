using System.Buffers.Binary;

namespace Lanternhouse.Platform.Store;

/// <summary>
/// A SQLite write-ahead log read as SQLite replays it: frames count while their salts match the log's header and
/// their running checksums hold, up to the last whole commit among them. A commit frame of this log further on was
/// written whole once and is now unreadable, so SQLite will drop it without a word: the log is damaged.
/// </summary>
internal readonly record struct WriteAheadLog(int CommittedLength, bool DropsACommit)
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;

    public static WriteAheadLog Read(ReadOnlySpan<byte> log)
    {
        if (log.Length < HeaderSize) return default;
        var bigEndian = (BinaryPrimitives.ReadUInt32BigEndian(log) & 1) == 1;
        var page = (int)BinaryPrimitives.ReadUInt32BigEndian(log[8..]);
        var salts = log.Slice(16, 8);
        var (s0, s1) = Checksum(log[..24], 0, 0, bigEndian);
        // A damaged header hides the salts; the commit tally speaks for that case.
        if (page is < 512 or > 65536 || !Holds(log[24..], s0, s1)) return default;
        var committed = 0;
        var at = HeaderSize;
        for (; at + FrameHeaderSize + page <= log.Length; at += FrameHeaderSize + page)
        {
            var frame = log[at..];
            if (!frame.Slice(8, 8).SequenceEqual(salts)) break;
            (s0, s1) = Checksum(frame[..8], s0, s1, bigEndian);
            (s0, s1) = Checksum(frame.Slice(FrameHeaderSize, page), s0, s1, bigEndian);
            if (!Holds(frame[16..], s0, s1)) break;
            if (IsCommit(frame)) committed = at + FrameHeaderSize + page;
        }
        // Frames of an earlier round of the log, which SQLite writes over from the start, carry other salts.
        for (; at + FrameHeaderSize <= log.Length; at += FrameHeaderSize + page)
            if (log.Slice(at + 8, 8).SequenceEqual(salts) && IsCommit(log[at..])) return new WriteAheadLog(committed, true);
        return new WriteAheadLog(committed, false);
    }

    private static bool IsCommit(ReadOnlySpan<byte> frame) => BinaryPrimitives.ReadUInt32BigEndian(frame[4..]) != 0;

    private static bool Holds(ReadOnlySpan<byte> stored, uint s0, uint s1) =>
        BinaryPrimitives.ReadUInt32BigEndian(stored) == s0 && BinaryPrimitives.ReadUInt32BigEndian(stored[4..]) == s1;

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var a = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var b = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += a + s1;
            s1 += b + s0;
        }
        return (s0, s1);
    }
}
