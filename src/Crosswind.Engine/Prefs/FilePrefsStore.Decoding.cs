using System.Buffers.Binary;

namespace Crosswind.Engine;

/// <summary>
/// Reading a profile image, and telling a write that a crash cut short from damage inside the log.
/// <para>Only the last record can be cut by a crash: the writer appends one record at a time and
/// returns only once it is on the disk. So a record that does not read is taken for the torn tail
/// only when no readable record follows it; a readable record after it means the damage sits in the
/// middle of the log, and dropping the tail there would silently lose every later write.</para>
/// </summary>
public sealed partial class FilePrefsStore
{
    /// <summary>How records are framed: the first layout had no check on the record head.</summary>
    internal enum RecordLayout
    {
        Unchecked = 1,
        Checked = 2,
    }

    private enum RecordRead
    {
        Whole,

        /// <summary>The head reads, and the record runs past the end of the file: a write cut short.</summary>
        Cut,

        /// <summary>The record does not read; whether it is a torn tail depends on what follows it.</summary>
        Broken,
    }

    internal readonly record struct DecodeResult(string? Problem, long BaseBytes, long GoodEnd, RecordLayout Layout = RecordLayout.Checked);

    private static int HeadSize(RecordLayout layout) => layout == RecordLayout.Checked ? 12 : 8;

    /// <summary>Reads a profile image into <paramref name="into"/>; a torn last record is left out (GoodEnd stops before it).</summary>
    internal static DecodeResult Decode(ReadOnlySpan<byte> bytes, Dictionary<string, object> into)
    {
        if (bytes.Length < HeaderSize)
        {
            return new($"the file is truncated to {bytes.Length} bytes", 0, 0);
        }

        RecordLayout layout;
        if (bytes[..s_magic.Length].SequenceEqual(s_magic))
        {
            layout = RecordLayout.Checked;
        }
        else if (bytes[..s_magicV1.Length].SequenceEqual(s_magicV1))
        {
            layout = RecordLayout.Unchecked;
        }
        else
        {
            return new("it is not a profile file", 0, 0);
        }

        var baseLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]);
        var baseCrc = BinaryPrimitives.ReadUInt32LittleEndian(bytes[12..]);
        if (baseLength > bytes.Length - HeaderSize)
        {
            return new("the file is truncated", 0, 0);
        }

        var baseBytes = bytes.Slice(HeaderSize, (int)baseLength);
        if (Crc32(baseBytes) != baseCrc)
        {
            return new("its saved values fail their checksum", 0, 0);
        }

        var pos = 0;
        while (pos < baseBytes.Length)
        {
            if (ReadRecord(baseBytes, pos, layout, out var payload) != RecordRead.Whole)
            {
                return new("its saved values are cut short", 0, 0);
            }

            if (Apply(payload, into) is { } problem)
            {
                return new(problem, 0, 0);
            }

            pos += HeadSize(layout) + payload.Length;
        }

        var log = bytes[(HeaderSize + (int)baseLength)..];
        pos = 0;
        var count = 0;
        while (pos < log.Length)
        {
            var read = ReadRecord(log, pos, layout, out var payload);
            if (read == RecordRead.Broken && ReadableRecordAfter(log, pos + 1, layout) is { } next)
            {
                var later = CountRecords(log, next, layout);
                return new($"saved value {count + 1} of the log is damaged and {later} later one{(later == 1 ? "" : "s")} follow{(later == 1 ? "s" : "")} it", 0, 0);
            }

            if (read != RecordRead.Whole)
            {
                // The write in flight when the game died never returned to it: drop it.
                return new(null, baseLength, HeaderSize + baseLength + pos, layout);
            }

            if (Apply(payload, into) is { } problem)
            {
                return new(problem, 0, 0);
            }

            pos += HeadSize(layout) + payload.Length;
            count++;
        }

        return new(null, baseLength, bytes.Length, layout);
    }

    /// <summary>The record at <paramref name="pos"/>, judged by its framing alone (its payload is not applied).</summary>
    private static RecordRead ReadRecord(ReadOnlySpan<byte> data, int pos, RecordLayout layout, out ReadOnlySpan<byte> payload)
    {
        payload = default;
        var head = HeadSize(layout);
        var remaining = data.Length - pos;
        if (remaining < head)
        {
            // Not even a whole head: something after it would have to start inside these bytes.
            return RecordRead.Broken;
        }

        var length = BinaryPrimitives.ReadUInt32LittleEndian(data[pos..]);
        var crc = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
        var headChecked = layout == RecordLayout.Checked;
        if (headChecked && Crc32(data.Slice(pos, 8)) != BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 8)..]))
        {
            return RecordRead.Broken;
        }

        if (length == 0 || length > MaxPayload)
        {
            return RecordRead.Broken;
        }

        if (length > remaining - head)
        {
            // A checked head is trusted: its record was cut. An unchecked length may itself be the damage.
            return headChecked ? RecordRead.Cut : RecordRead.Broken;
        }

        payload = data.Slice(pos + head, (int)length);
        return Crc32(payload) == crc ? RecordRead.Whole : RecordRead.Broken;
    }

    /// <summary>The first offset from <paramref name="from"/> where a whole, meaningful record (or a trusted cut one) starts; null when none does.</summary>
    private static int? ReadableRecordAfter(ReadOnlySpan<byte> log, int from, RecordLayout layout)
    {
        var scratch = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var at = from; at <= log.Length - HeadSize(layout); at++)
        {
            var read = ReadRecord(log, at, layout, out var payload);
            if (read == RecordRead.Cut || (read == RecordRead.Whole && Apply(payload, scratch) is null))
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>How many records follow each other from <paramref name="pos"/> (for the report of damage).</summary>
    private static int CountRecords(ReadOnlySpan<byte> log, int pos, RecordLayout layout)
    {
        var count = 0;
        while (pos < log.Length)
        {
            var read = ReadRecord(log, pos, layout, out var payload);
            if (read == RecordRead.Broken && ReadableRecordAfter(log, pos + 1, layout) is { } next)
            {
                pos = next;
                continue;
            }

            if (read != RecordRead.Whole)
            {
                break;
            }

            pos += HeadSize(layout) + payload.Length;
            count++;
        }

        return count;
    }
}
