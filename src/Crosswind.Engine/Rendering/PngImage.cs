/*
 * Converts between PNG bytes and Texture2D pixels; both keep rows from the top, so nothing is
 * flipped. Decode walks the chunks, joins the IDAT bodies, inflates them and undoes each row's
 * filter through Unfilter and Paeth before writing RGBA. Encode goes the other way with filter 0
 * on each row and lets Chunk frame the parts and add their Crc. The signature and the checksum
 * table are the shared state, and neither changes once made, so calls do not depend on each other.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Crosswind.Engine;

/// <summary>
/// Reads and writes the plain kind of PNG file: 8 bits a channel, RGB or RGBA, not interlaced, any of
/// the five row filters. That is what the game's own picture tool writes and what image editors save
/// by default; anything else is refused with a message saying what the file is.
/// </summary>
public static class PngImage
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Built on first use, so a program that only decodes does not pay for it.
    /// </summary>
    private static readonly Lazy<uint[]> s_crcTable = new(() =>
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            // One shift per bit of the index; a 1 that falls off the low end folds in the
            // reflected CRC-32 polynomial. For n = 128, seven shifts bring it to 1 and the eighth
            // gives 0xEDB88320.
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    });

    /// <summary>The picture in <paramref name="data"/> as a texture (rows from the top).</summary>
    /// <exception cref="InvalidDataException">Not a PNG, or a kind this reader does not take.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> data, string name = "picture")
    {
        // 25 is a whole IHDR chunk (4 length, 4 type, 13 body, 4 checksum), so input under 33
        // bytes is refused before anything is sliced.
        if (data.Length < s_signature.Length + 25 || !data[..8].SequenceEqual(s_signature))
        {
            throw new InvalidDataException($"'{name}' is not a PNG file.");
        }

        var width = 0;
        var height = 0;
        var channels = 0;
        // The compressed stream may be split between IDAT chunks at any byte, so the bodies are
        // joined here and inflated as one.
        using var packed = new MemoryStream();
        var at = 8;
        while (at + 12 <= data.Length)
        {
            // A stored length above int.MaxValue turns negative in this cast, which is why the
            // next test looks below zero.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            if (length < 0 || at + 12 + length > data.Length)
            {
                throw new InvalidDataException($"'{name}' is cut short.");
            }

            var type = System.Text.Encoding.ASCII.GetString(data.Slice(at + 4, 4));
            var body = data.Slice(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                var depth = body[8];
                var colour = body[9];
                var interlaced = body[12];
                // 0 stands for an unsupported colour type here and, after the loop, for a header
                // that was never seen.
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                // The product is taken as long because 65536 x 65536 would wrap to 0 in an int.
                // The limit equals 4096 x 4096 pixels and bounds the buffers allocated below.
                if (depth != 8 || channels == 0 || interlaced != 0 || width <= 0 || height <= 0 || (long)width * height > 16_777_216)
                {
                    throw new InvalidDataException($"'{name}' is a {width}x{height} PNG of colour type {colour}, {depth} bits, interlace {interlaced}; only 8-bit RGB or RGBA without interlace can be read.");
                }
            }
            else if (type == "IDAT")
            {
                packed.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            // 12 covers the length, type and checksum fields around the body. Chunks of other
            // types are stepped over the same way.
            at += 12 + length;
        }

        if (channels == 0)
        {
            throw new InvalidDataException($"'{name}' has no image header.");
        }

        var stride = width * channels;
        // Each row carries one filter byte before its pixels: a 2x2 RGB picture has a stride of 6
        // and needs 14 bytes.
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        try
        {
            using var inflate = new ZLibStream(packed, CompressionMode.Decompress);
            inflate.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"'{name}' holds fewer rows than its header says.");
        }

        var texture = new Texture2D(width, height, name);
        // The first row has nothing above it and the format counts that as zeros, which a new
        // array already holds. The two buffers swap after each row, so Unfilter sees the restored
        // row above, not the filtered one.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var line = raw.AsSpan(y * (stride + 1), stride + 1);
            Unfilter(line[0], line[1..], row, previous, channels, name);
            for (var x = 0; x < width; x++)
            {
                var to = (y * width + x) * 4;
                var from = x * channels;
                texture.Pixels[to] = row[from];
                texture.Pixels[to + 1] = row[from + 1];
                texture.Pixels[to + 2] = row[from + 2];
                texture.Pixels[to + 3] = channels == 4 ? row[from + 3] : (byte)255;
            }

            (previous, row) = (row, previous);
        }

        texture.Apply();
        return texture;
    }

    /// <summary>The texture as an RGBA PNG file (rows unfiltered, deflated).</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var stride = texture.width * 4;
        using var packed = new MemoryStream();
        // The compressor must be closed before packed is read, because closing writes the end of
        // the stream; leaveOpen keeps packed usable afterwards.
        using (var deflate = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < texture.height; y++)
            {
                deflate.WriteByte(0);
                deflate.Write(texture.Pixels, y * stride, stride);
            }
        }

        using var file = new MemoryStream();
        file.Write(s_signature);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)texture.width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)texture.height);
        // Depth 8 and colour type 6 (RGBA). The three bytes left at 0 are compression, filter
        // method and no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Restores one row into row by adding a prediction to each stored byte. The prediction comes
    /// from bytes already restored: the same channel one pixel to the left (bpp bytes back), the
    /// one above, and the one above left; the left pair count as 0 in the first pixel. Sums wrap at
    /// 256, as the format requires: 200 stored with 100 to the left gives 44.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] row, byte[] above, int bpp, string name)
    {
        for (var i = 0; i < line.Length; i++)
        {
            var left = i >= bpp ? row[i - bpp] : 0;
            var up = above[i];
            var corner = i >= bpp ? above[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + ((left + up) >> 1)),
                4 => (byte)(line[i] + Paeth(left, up, corner)),
                _ => throw new InvalidDataException($"'{name}' has a row with the unknown filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour (a left, b above, c above left) closest to a + b - c. With 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b wins. Ties go to a, then b; another
    /// order would restore different bytes than the writer filtered.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The chunk checksum files carry (CRC-32 of the type and the body).</summary>
    private static uint Crc(byte[] bytes)
    {
        var table = s_crcTable.Value;
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c = table[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Writes length, type, body and checksum. The length counts the body alone while the checksum
    /// also covers the type, so those two are joined in one array first.
    /// </summary>
    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        file.Write(word);
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }
}
