/*
 * Checks what FilePrefsStore recovers from a profile that was damaged or cut short. WriteSample
 * makes a real file through the store; the tests then alter its bytes, put it back and open the
 * folder again. Damage confined to the last record counts as a write that never finished, and only
 * that record is dropped, whereas the cases in Corruptions set the whole file aside and start an
 * empty profile. Corrupt, Record and Splice build the damaged bytes and must follow the store's
 * layout: a header, a base block, then a log of checksummed records.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;

namespace Crosswind.Engine.Tests.Robustness;

public partial class FilePrefsStoreRecoveryTests
{
    /// <summary>A profile with a compacted base (A, B, Name) and a log of three writes (A, C, B).</summary>
    private static byte[] WriteSample(TempDirectory dir, out int lastRecordStart)
    {
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.SetInt("A", 1);
            store.SetFloat("B", 2.5f);
            store.SetString("Name", "Kestrinval");
            // Compact moves the three values into the base, so the writes after it form the log.
            // The tests need both parts, and A and B need an older value in the base.
            store.Compact();
            store.SetInt("A", 10);
            store.SetString("C", "log value");
            // The file length just before the last write is the offset where that record starts.
            // This holds only while writes reach the file at once and are appended without another
            // compaction.
            lastRecordStart = (int)new FileInfo(dir.File(FilePrefsStore.FileName)).Length;
            store.SetFloat("B", 7.25f);
        }

        return File.ReadAllBytes(dir.File(FilePrefsStore.FileName));
    }

    /// <summary>
    /// Each string is both a case name and a switch label in Corrupt, which throws for a name it
    /// does not know.
    /// </summary>
    public static TheoryData<string> Corruptions => new()
    {
        "empty file",
        "garbage",
        "someone else's file",
        "header cut short",
        "base cut short",
        "bit flipped in the base",
        "bit flipped in a middle record",
        "unknown value kind",
        "int of the wrong size",
        "impossible record size",
    };

    private static byte[] Corrupt(string how, byte[] good)
    {
        // The header stores the base length as a little-endian 32-bit number at offset 8, and the
        // log starts right after the base.
        var baseLength = (int)BinaryPrimitives.ReadUInt32LittleEndian(good.AsSpan(8));
        var logStart = FilePrefsStore.HeaderSize + baseLength;
        var bad = (byte[])good.Clone();
        switch (how)
        {
            case "empty file":
                return [];
            case "garbage":
                new Random(7).NextBytes(bad);
                return bad;
            case "someone else's file":
                return Encoding.UTF8.GetBytes("{\"Cash\": 100, \"Map\": 1}");
            case "header cut short":
                // Ten bytes end in the middle of the base length field, which takes up bytes 8 to
                // 11.
                return good[..10];
            case "base cut short":
                return good[..(FilePrefsStore.HeaderSize + baseLength / 2)];
            case "bit flipped in the base":
                bad[FilePrefsStore.HeaderSize + baseLength / 2] ^= 0x10;
                return bad;
            case "bit flipped in a middle record":
                // A record header is 12 bytes long, so this hits the first payload byte of the
                // first log record. The size stays right but the payload checksum fails, and the
                // records that follow rule out a torn last write.
                bad[logStart + 12] ^= 0x01;
                return bad;
            case "unknown value kind":
                // The checksums of this record are correct, so it has to be rejected for its kind,
                // 9, and not for damaged bytes.
                return Splice(good, logStart, Record(9, "A", [1, 0, 0, 0]));
            case "int of the wrong size":
                // Kind 1 is an int and needs four value bytes, but gets two; the checksums are
                // correct again.
                return Splice(good, logStart, Record(1, "A", [1, 0]));
            case "impossible record size":
                // A payload size of 0 under a valid header checksum. A real payload has at least
                // five bytes, one for the kind and four for the key length, so the size itself
                // must be rejected.
                var zero = new byte[12];
                BinaryPrimitives.WriteUInt32LittleEndian(zero.AsSpan(8), FilePrefsStore.Crc32(zero.AsSpan(0, 8)));
                return Splice(good, logStart, zero);
            default:
                throw new ArgumentException(how);
        }
    }

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void AnUnreadableProfileIsSetAsideWithItsReasonAndAFreshOneStarts(string how)
    {
        using var dir = new TempDirectory();
        var bad = Corrupt(how, WriteSample(dir, out _));
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), bad);

        using (var store = new FilePrefsStore(dir.Path))
        {
            Assert.NotNull(store.LoadProblem);
            Assert.Contains("could not be read", store.LoadProblem, StringComparison.Ordinal);
            Assert.Empty(store.Snapshot());

            // The kept file must hold the damaged bytes unchanged, and the message must give its
            // name so that it can be found.
            var kept = Assert.Single(dir.Files("profile.corrupt-*"));
            Assert.Matches(SetAsideName(), kept);
            Assert.Contains(kept, store.LoadProblem, StringComparison.Ordinal);
            Assert.Equal(bad, File.ReadAllBytes(dir.File(kept)));

            // The fresh profile has to be usable straight away, and reopening it must not set a
            // second file aside.
            store.SetInt("Cash", 100);
        }

        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(100, reopened.GetInt("Cash"));
        Assert.Single(dir.Files("profile.corrupt-*"));
    }

    [Fact]
    public void TwoSetAsidesInOneSecondKeepBothFiles()
    {
        using var dir = new TempDirectory();
        for (var i = 0; i < 2; i++)
        {
            // Overwrites the fresh profile left by the round before. Both rounds normally fall in
            // the same second, so a name made only from date and time would collide and lose "junk
            // 0".
            File.WriteAllText(dir.File(FilePrefsStore.FileName), "junk " + i);
            using var store = new FilePrefsStore(dir.Path);
            Assert.NotNull(store.LoadProblem);
        }

        var kept = dir.Files("profile.corrupt-*").Select(f => File.ReadAllText(dir.File(f))).Order().ToArray();
        Assert.Equal(["junk 0", "junk 1"], kept);
    }

    /// <summary>How far the last write got before a crash: a torn last record is the write that never returned.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(16)]
    [InlineData(-1)]
    public void ATornLastWriteIsDroppedAndEverythingBeforeItKept(int keptBytesOfLastRecord)
    {
        using var dir = new TempDirectory();
        var good = WriteSample(dir, out var lastStart);
        // Positive counts run from the start of the last record, negative ones back from the end
        // of the file. Keeping 8 bytes stops before the header checksum, 12 keeps just the header,
        // 16 cuts the key length one byte short, and -1 loses only the final byte.
        var cut = keptBytesOfLastRecord > 0 ? lastStart + keptBytesOfLastRecord : good.Length + keptBytesOfLastRecord;
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), good[..cut]);

        using (var store = new FilePrefsStore(dir.Path))
        {
            Assert.Null(store.LoadProblem);
            Assert.Equal(10, store.GetInt("A"));
            Assert.Equal("log value", store.GetString("C"));
            Assert.Equal("Kestrinval", store.GetString("Name"));
            // The torn record held 7.25, so B falls back to the 2.5 in the base.
            Assert.Equal(2.5f, store.GetFloat("B"));
            // Opening cuts the torn bytes off the file. If they stayed, the next record would land
            // behind them and they would no longer be at the end, where damage is forgiven.
            Assert.Equal(lastStart, new FileInfo(dir.File(FilePrefsStore.FileName)).Length);
            store.SetFloat("B", 9f);
        }

        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(9f, reopened.GetFloat("B"));
        Assert.Empty(dir.Files("profile.corrupt-*"));
    }

    [Fact]
    public void ABitFlippedInTheLastRecordCountsAsATornWrite()
    {
        using var dir = new TempDirectory();
        var good = WriteSample(dir, out var lastStart);
        // The last byte belongs to the value, so the header is intact and only the payload
        // checksum fails. The same kind of damage in a middle record sets the whole file aside.
        good[^1] ^= 0x40;
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), good);

        using var store = new FilePrefsStore(dir.Path);
        Assert.Null(store.LoadProblem);
        Assert.Equal(2.5f, store.GetFloat("B"));
        Assert.Equal(lastStart, new FileInfo(dir.File(FilePrefsStore.FileName)).Length);
    }

    [Fact]
    public void ALeftoverTempFileFromACrashedCompactionIsIgnored()
    {
        using var dir = new TempDirectory();
        WriteSample(dir, out _);
        // The main file is complete, so B still reads 7.25 from its log, and opening removes the
        // leftover.
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName + ".tmp"), [1, 2, 3]);

        using var store = new FilePrefsStore(dir.Path);
        Assert.Null(store.LoadProblem);
        Assert.Equal(7.25f, store.GetFloat("B"));
        Assert.DoesNotContain(FilePrefsStore.FileName + ".tmp", dir.Files());
    }

    [Fact]
    public void PrintingAProfileReadsItWithoutChangingIt()
    {
        using var dir = new TempDirectory();
        var good = WriteSample(dir, out var lastStart);
        // Five bytes of the last record remain. Opening a store would trim them, but ReadValues
        // must skip them and leave the file byte for byte as it was.
        var torn = good[..(lastStart + 5)];
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), torn);

        var values = FilePrefsStore.ReadValues(dir.Path, out var problem);
        Assert.Null(problem);
        Assert.Equal(10, values["A"]);
        Assert.Equal(torn, File.ReadAllBytes(dir.File(FilePrefsStore.FileName)));

        // For an unreadable file ReadValues reports the problem but sets nothing aside; only
        // opening a store does that.
        File.WriteAllText(dir.File(FilePrefsStore.FileName), "junk");
        FilePrefsStore.ReadValues(dir.Path, out problem);
        Assert.NotNull(problem);
        Assert.Empty(dir.Files("profile.corrupt-*"));
    }

    /// <summary>
    /// Builds one log record by hand: payload size, payload checksum and header checksum at four
    /// bytes each, then kind, key length, key and value. Key "A" with four value bytes gives a
    /// payload of 1 + 4 + 1 + 4 = 10 bytes and a record of 22. The checksums fit whatever content
    /// is passed, so a test can present content that only the later checks reject.
    /// </summary>
    private static byte[] Record(byte kind, string key, byte[] value)
    {
        var k = Encoding.UTF8.GetBytes(key);
        var payload = new byte[1 + 4 + k.Length + value.Length];
        payload[0] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(1), k.Length);
        k.CopyTo(payload, 5);
        value.CopyTo(payload, 5 + k.Length);
        var record = new byte[12 + payload.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(record, (uint)payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(4), FilePrefsStore.Crc32(payload));
        // Covers the size and the payload checksum, so both must already be in place.
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(8), FilePrefsStore.Crc32(record.AsSpan(0, 8)));
        payload.CopyTo(record, 12);
        return record;
    }

    /// <summary>Inserts <paramref name="insert"/> at <paramref name="at"/>, so valid records follow it.</summary>
    private static byte[] Splice(byte[] good, int at, byte[] insert) => [.. good[..at], .. insert, .. good[at..]];

    /// <summary>
    /// Eight digits, six digits and an optional number that keeps names from the same second apart.
    /// </summary>
    [GeneratedRegex(@"^profile\.corrupt-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex SetAsideName();
}
