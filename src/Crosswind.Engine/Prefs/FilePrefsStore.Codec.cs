using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Crosswind.Engine;

/// <summary>
/// The profile file's bytes. Header: 8 magic bytes naming the record layout, the base's length and
/// its CRC-32. Then the base (records) and the log (records). A record is its payload length, the
/// payload's CRC-32, a CRC-32 of those eight bytes (so a damaged length is caught where it stands,
/// not taken for a cut at the end of the file) and the payload: a kind byte, the key (length +
/// UTF-8) and the value (int or float as 4 little-endian bytes, a string as length + UTF-8, nothing
/// for a deletion). Files of the first layout ("CWPROF1", records without the head check) are read
/// as well and rewritten in the current one at the first open.
/// </summary>
public sealed partial class FilePrefsStore
{
    internal const int HeaderSize = 16;
    private const int MaxPayload = 1 << 24;

    private static readonly byte[] s_magicV1 = "CWPROF1\n"u8.ToArray();
    private static readonly byte[] s_magic = "CWPROF2\n"u8.ToArray();
    private static readonly UTF8Encoding s_strictUtf8 = new(false, true);
    private static readonly uint[] s_crcTable = BuildCrcTable();

    internal enum RecordKind : byte
    {
        Int = 1,
        Float = 2,
        String = 3,
        Delete = 4,
    }

    private static string? Apply(ReadOnlySpan<byte> p, Dictionary<string, object> into)
    {
        if (p.Length < 5)
        {
            return "a saved value is cut short";
        }

        var kind = (RecordKind)p[0];
        var keyLength = BinaryPrimitives.ReadInt32LittleEndian(p[1..]);
        if (keyLength < 0 || keyLength > p.Length - 5)
        {
            return "a saved key is cut short";
        }

        string key;
        try
        {
            key = s_strictUtf8.GetString(p.Slice(5, keyLength));
        }
        catch (DecoderFallbackException)
        {
            return "a saved key is not text";
        }

        var value = p[(5 + keyLength)..];
        switch (kind)
        {
            case RecordKind.Int when value.Length == 4:
                into[key] = BinaryPrimitives.ReadInt32LittleEndian(value);
                return null;
            case RecordKind.Float when value.Length == 4:
                into[key] = BinaryPrimitives.ReadSingleLittleEndian(value);
                return null;
            case RecordKind.String when value.Length >= 4 && BinaryPrimitives.ReadInt32LittleEndian(value) == value.Length - 4:
                try
                {
                    into[key] = s_strictUtf8.GetString(value[4..]);
                }
                catch (DecoderFallbackException)
                {
                    return $"the value of '{key}' is not text";
                }

                return null;
            case RecordKind.Delete when value.Length == 0:
                into.Remove(key);
                return null;
            case RecordKind.Int or RecordKind.Float or RecordKind.String or RecordKind.Delete:
                return $"the value of '{key}' does not match its kind";
            default:
                return $"the value of '{key}' has an unknown kind ({(byte)kind})";
        }
    }

    /// <summary>A whole file: header and a base holding <paramref name="values"/>.</summary>
    internal static byte[] EncodeImage(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new byte[256];
        var length = 0;
        foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            length += EncodeValue(ref buffer, length, RecordLayout.Checked, key, value);
        }

        var image = new byte[HeaderSize + length];
        s_magic.CopyTo(image, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(image.AsSpan(8), (uint)length);
        BinaryPrimitives.WriteUInt32LittleEndian(image.AsSpan(12), Crc32(buffer.AsSpan(0, length)));
        buffer.AsSpan(0, length).CopyTo(image.AsSpan(HeaderSize));
        return image;
    }

    /// <summary>One record that sets <paramref name="key"/> to <paramref name="value"/> (an int, float or string), or deletes it when null.</summary>
    internal static int EncodeValue(ref byte[] buffer, int offset, RecordLayout layout, string key, object? value) =>
        value switch
        {
            null => EncodeRecord(ref buffer, offset, layout, RecordKind.Delete, key, 0, 0f, null),
            int i => EncodeRecord(ref buffer, offset, layout, RecordKind.Int, key, i, 0f, null),
            float f => EncodeRecord(ref buffer, offset, layout, RecordKind.Float, key, 0, f, null),
            string s => EncodeRecord(ref buffer, offset, layout, RecordKind.String, key, 0, 0f, s),
            _ => throw new InvalidOperationException($"'{key}' holds a {value.GetType().Name}, which a profile cannot keep."),
        };

    /// <summary>Writes one record at <paramref name="offset"/>, growing the buffer when needed; returns its size.</summary>
    internal static int EncodeRecord(ref byte[] buffer, int offset, RecordLayout layout, RecordKind kind, string key, int i, float f, string? s)
    {
        var keyBytes = Encoding.UTF8.GetByteCount(key);
        var valueBytes = kind switch
        {
            RecordKind.Int or RecordKind.Float => 4,
            RecordKind.String => 4 + Encoding.UTF8.GetByteCount(s!),
            _ => 0,
        };
        var payload = 1 + 4 + keyBytes + valueBytes;
        if (payload > MaxPayload)
        {
            // Refused before anything is written: a record the reader would reject must never reach the file.
            throw new ArgumentException($"The value of '{(key.Length > 40 ? key[..40] + "…" : key)}' is too large for the profile ({payload} bytes; at most {MaxPayload}).");
        }

        var head = HeadSize(layout);
        var total = head + payload;
        if (buffer.Length < offset + total)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, offset + total));
        }

        var p = buffer.AsSpan(offset + head, payload);
        p[0] = (byte)kind;
        BinaryPrimitives.WriteInt32LittleEndian(p[1..], keyBytes);
        Encoding.UTF8.GetBytes(key, p.Slice(5, keyBytes));
        var v = p[(5 + keyBytes)..];
        switch (kind)
        {
            case RecordKind.Int:
                BinaryPrimitives.WriteInt32LittleEndian(v, i);
                break;
            case RecordKind.Float:
                BinaryPrimitives.WriteSingleLittleEndian(v, f);
                break;
            case RecordKind.String:
                BinaryPrimitives.WriteInt32LittleEndian(v, valueBytes - 4);
                Encoding.UTF8.GetBytes(s!, v[4..]);
                break;
        }

        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset), (uint)payload);
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset + 4), Crc32(p));
        if (layout == RecordLayout.Checked)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset + 8), Crc32(buffer.AsSpan(offset, 8)));
        }

        return total;
    }

    internal static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>fsync of a folder, so a rename in it is on the disk; a file system that cannot flush folders is left as it is.</summary>
    private static void FsyncDirectory(string directory)
    {
        var fd = Open(directory, 0);
        if (fd < 0)
        {
            return;
        }

        try
        {
            if (Fsync(fd) != 0)
            {
                var error = Marshal.GetLastPInvokeError();

                // EINVAL: this file system does not flush folders; the rename itself is still atomic.
                if (error != 22)
                {
                    throw new IOException($"Flushing the profile folder '{directory}' failed (error {error}).");
                }
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

#pragma warning disable SYSLIB1054 // plain int calls and one UTF-8 path; nothing to generate
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
#pragma warning restore SYSLIB1054
}
