/*
 * Checks the PNG reader and writer through two sources of bytes. The round trip feeds the writer's
 * own output to the reader, which proves only that the two agree. The other tests therefore build
 * files by hand: RgbFile filters the sample rows, compresses them and wraps them with Chunk, using
 * none of the code under test. Its optional arguments bend one property of the file at a time for
 * the refusal cases.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Crosswind.Engine;

namespace Crosswind.Engine.Tests.Behavior;

/// <summary>
/// PNG pictures in and out: what the writer saves reads back pixel for pixel; rows written with each
/// of the five filters by another program read as the same picture; the kinds the reader does not take
/// are refused with a reason rather than read as noise.
/// </summary>
public sealed class PngImageTests
{
    /// <summary>A 3×2 RGB picture: red, green, blue over grey, white, a dark teal.</summary>
    private static readonly byte[][] s_rows =
    [
        [200, 10, 20, 15, 190, 30, 5, 25, 210],
        [128, 128, 128, 255, 255, 255, 12, 90, 100],
    ];

    [Fact]
    public void A_written_picture_reads_back_the_same_pixels_and_alpha()
    {
        // The sides differ, so swapped width and height would show. The largest products are 200,
        // 200 and 160 and alpha falls from 255 to 95, so no cast to byte wraps.
        var picture = new Texture2D(5, 3, "sample");
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 5; x++)
            {
                picture.SetPixel(x, y, Color.Rgb((byte)(x * 50), (byte)(y * 100), (byte)(x * y * 20), (byte)(255 - x * 40)));
            }
        }

        var back = PngImage.Decode(PngImage.Encode(picture), "sample");

        Assert.Equal((5, 3), (back.width, back.height));
        Assert.Equal(picture.Pixels, back.Pixels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Rows_under_each_filter_read_as_the_same_picture(byte filter)
    {
        var picture = PngImage.Decode(RgbFile(filter), "filtered");

        Assert.Equal((3, 2), (picture.width, picture.height));
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                // The texture holds four bytes per pixel where the sample rows hold three. For x =
                // 2, y = 1 this gives i = 20, compared with sample bytes 6 to 8 (12, 90, 100).
                var i = (y * 3 + x) * 4;
                Assert.Equal(s_rows[y][(x * 3)..(x * 3 + 3)], picture.Pixels[i..(i + 3)]);
                Assert.Equal(255, picture.Pixels[i + 3]);
            }
        }
    }

    [Theory]
    [InlineData("not png", "not a PNG")]
    [InlineData("palette", "only 8-bit RGB or RGBA")]
    [InlineData("16 bit", "only 8-bit RGB or RGBA")]
    [InlineData("short", "fewer rows")]
    public void A_file_the_reader_cannot_take_is_refused_with_the_reason(string kind, string reason)
    {
        // The last arm serves "short": one row of data under a header that still announces two.
        var file = kind switch
        {
            "not png" => "GIF89a and then some more bytes of a picture"u8.ToArray(),
            "palette" => RgbFile(0, colourType: 3),
            "16 bit" => RgbFile(0, depth: 16),
            _ => RgbFile(0, rows: 1),
        };

        var error = Assert.Throws<InvalidDataException>(() => PngImage.Decode(file, "odd.png"));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>The sample as another program would save it: every row under <paramref name="filter"/>.</summary>
    private static byte[] RgbFile(byte filter, byte colourType = 2, byte depth = 8, int rows = 2)
    {
        var raw = new MemoryStream();
        // PNG filters take the row above the first one as zeros, which this fresh array supplies.
        var above = new byte[9];
        for (var y = 0; y < rows; y++)
        {
            var row = s_rows[y];
            raw.WriteByte(filter);
            for (var i = 0; i < row.Length; i++)
            {
                // Prediction works on the same channel of the neighbouring pixel, three bytes
                // back. The first pixel has no left neighbour and uses zero.
                int left = i >= 3 ? row[i - 3] : 0;
                int up = above[i];
                int corner = i >= 3 ? above[i - 3] : 0;
                var predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => 0,
                };
                // The difference wraps modulo 256 and the reader's addition wraps it back. With
                // filter 1, 15 after 200 is stored as 71, and 200 + 71 = 271 reads as 15.
                raw.WriteByte((byte)(row[i] - predicted));
            }

            // The next row is predicted from the unfiltered bytes, as the reader will have
            // restored them by then.
            above = row;
        }

        var packed = new MemoryStream();
        // Disposing the compressor writes out the end of its data, so the packed bytes may be
        // taken only after this block.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true))
        {
            z.Write(raw.ToArray());
        }

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, 3);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 2);
        header[8] = depth;
        header[9] = colourType;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties go to a, then b, and the order matters
    /// because the reader must choose alike. For a = 128, b = 15, c = 200 the estimate is -57, the
    /// distances are 185, 72 and 257, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>A chunk with a zero checksum: the reader does not check it.</summary>
    private static void Chunk(Stream file, string type, byte[] body)
    {
        // The length counts the body alone, without the type or the checksum, and is big-endian.
        var word = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)body.Length);
        file.Write(word);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write(new byte[4]);
    }
}
