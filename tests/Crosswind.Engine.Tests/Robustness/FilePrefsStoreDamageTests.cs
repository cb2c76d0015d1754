/*
 * Damages saved profiles byte by byte and checks what the store makes of them on opening. The
 * helpers write a profile of six log records and find where each one starts; a test then alters
 * bytes at a known offset, writes the file back and opens a new store on it. Damage with records
 * after it must set the file aside unchanged and report the record's number, while damage in the
 * last record must cost only that record. The same rule is checked for the older layout, whose
 * record heads are 8 bytes long and not 12.
 */
using System.Buffers.Binary;
using System.Text;

namespace Crosswind.Engine.Tests.Robustness;

/// <summary>
/// Damage inside the log (a flipped byte, lost bytes) against a crash during the last write: only
/// the last record may be dropped quietly; anything else is set aside and reported.
/// </summary>
public class FilePrefsStoreDamageTests
{
    /// <summary>Six log writes over an empty base; Cash ends at 1100.</summary>
    private static (byte[] Bytes, int[] Starts) WriteSixRecords(TempDirectory dir)
    {
        // The store is disposed before the file is read, so the bytes are those of a closed
        // profile.
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.SetInt("Cash", 100);
            store.SetInt("Map", 1);
            store.SetInt("Cash", 800);
            store.SetString("PlayerName", "Ana");
            store.SetFloat("Sensitivity", 2.5f);
            store.SetInt("Cash", 1100);
        }

        var bytes = File.ReadAllBytes(dir.File(FilePrefsStore.FileName));
        return (bytes, RecordStarts(bytes, 12));
    }

    /// <summary>
    /// Walks the log by its own lengths: the first record follows the header and the base, whose
    /// length is stored at byte 8, and each next one lies a head plus a payload further on. The
    /// bytes must be undamaged, since one wrong length misplaces the starts after it; callers
    /// therefore run this before they alter anything.
    /// </summary>
    private static int[] RecordStarts(byte[] bytes, int head)
    {
        var starts = new List<int>();
        var pos = FilePrefsStore.HeaderSize + (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(8));
        while (pos < bytes.Length)
        {
            starts.Add(pos);
            pos += head + (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pos));
        }

        return [.. starts];
    }

    [Fact]
    public void AFlippedByteInTheLengthOfRecordFourOfSixIsReportedAndKeptNotCutAway()
    {
        using var dir = new TempDirectory();
        var (bytes, starts) = WriteSixRecords(dir);
        bytes[starts[3]] ^= 0x40;
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), bytes);

        using var store = new FilePrefsStore(dir.Path);
        Assert.NotNull(store.LoadProblem);
        Assert.Contains("saved value 4 of the log is damaged and 2 later ones follow it", store.LoadProblem, StringComparison.Ordinal);
        // Records 1 and 3 also set Cash and come before the damage, yet the store starts empty and
        // does not keep a partial state.
        Assert.Equal(0, store.GetInt("Cash"));

        // The copy set aside still holds every write: mended, it reads Cash 1100 again.
        var kept = File.ReadAllBytes(dir.File(Assert.Single(dir.Files("profile.corrupt-*"))));
        Assert.Equal(bytes, kept);
        // Flipping the same bit again restores the length, so reading 1100 from the last record
        // proves that the copy lost nothing.
        kept[starts[3]] ^= 0x40;
        using var mended = new TempDirectory();
        File.WriteAllBytes(mended.File(FilePrefsStore.FileName), kept);
        Assert.Equal(1100, FilePrefsStore.ReadValues(mended.Path, out var problem)["Cash"]);
        Assert.Null(problem);
    }

    public static TheoryData<int, string> DamagePositions()
    {
        var data = new TheoryData<int, string>();
        // Five records with six kinds of damage give 30 cases; record 6 is the only one with
        // nothing after it.
        foreach (var record in new[] { 1, 2, 4, 5, 6 })
        {
            foreach (var where in new[] { "length low byte", "length high byte", "payload checksum", "head check", "payload", "two bytes lost" })
            {
                data.Add(record, where);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DamagePositions))]
    public void OnlyDamageInTheLastRecordPassesForACrashDuringItsWrite(int record, string where)
    {
        using var dir = new TempDirectory();
        var (good, starts) = WriteSixRecords(dir);
        var at = starts[record - 1];
        var bad = (byte[])good.Clone();
        // The offsets follow the 12-byte head: bytes 0 to 3 hold the length, 4 to 7 the payload
        // checksum, 8 to 11 the check on the head, and the payload starts at 12.
        switch (where)
        {
            case "length low byte":
                bad[at] ^= 0x01;
                break;
            case "length high byte":
                bad[at + 3] ^= 0x80;
                break;
            case "payload checksum":
                bad[at + 5] ^= 0x10;
                break;
            case "head check":
                bad[at + 9] ^= 0x02;
                break;
            case "payload":
                bad[at + 14] ^= 0x20;
                break;
            case "two bytes lost":
                // Leaves out payload bytes 1 and 2, so the length no longer matches and the
                // records behind this one move forward by two bytes.
                bad = [.. good[..(at + 13)], .. good[(at + 15)..]];
                break;
        }

        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), bad);
        using var store = new FilePrefsStore(dir.Path);
        if (record < 6)
        {
            Assert.NotNull(store.LoadProblem);
            Assert.Contains($"saved value {record} of the log is damaged", store.LoadProblem, StringComparison.Ordinal);
            Assert.Empty(store.Snapshot());
            Assert.Equal(bad, File.ReadAllBytes(dir.File(Assert.Single(dir.Files("profile.corrupt-*")))));
        }
        else
        {
            Assert.Null(store.LoadProblem);
            // Without record 6, Cash falls back to the 800 written by record 3.
            Assert.Equal(
                new Dictionary<string, object> { ["Cash"] = 800, ["Map"] = 1, ["PlayerName"] = "Ana", ["Sensitivity"] = 2.5f },
                store.Snapshot());
            // Opening has already cut the file back to the start of the dropped record, so new
            // writes follow the last good one.
            Assert.Equal(at, new FileInfo(dir.File(FilePrefsStore.FileName)).Length);
            Assert.Empty(dir.Files("profile.corrupt-*"));
        }
    }

    /// <summary>Written by the game before records carried a check on their head (keys FirstRun, PlayerName, Sensitivity in the base; six log writes).</summary>
    private const string FirstLayoutProfile =
        "Q1dQUk9GMQpaAAAAiKBlFhEAAADtKAcBAQgAAABGaXJzdFJ1bgMAAAAdAAAA7nyS3gMKAAAAUGxheWVyTmFtZQoAAABLZXN0cmludmFsFAAAAFmH97MCCwAAAFNlbnNpdGl2aXR5AACgQA0AAACQBYfLAQQAAABDYXNoZAAAABoAAAAlkelnAREAAABMZXZlbHNPZlN0b3J5X09uZQIAAAANAAAAnSoIqQEEAAAAQ2FzaEwEAAAdAAAAAtG1owMKAAAAUGxheWVyTmFtZQoAAABBbmEgTMO6Y2lhDQAAAJqiorMECAAAAEZpcnN0UnVuFAAAAHVjpaoBCwAAAEVuZW15S2lsbGVkBwAAAA==";

    /// <summary>
    /// FirstRun is in the base but not among these values, so a log write has to remove it.
    /// </summary>
    private static readonly Dictionary<string, object> s_firstLayoutValues = new()
    {
        ["Cash"] = 1100,
        ["EnemyKilled"] = 7,
        ["LevelsOfStory_One"] = 2,
        ["PlayerName"] = "Ana Lúcia",
        ["Sensitivity"] = 5f,
    };

    [Fact]
    public void AProfileOfTheFirstLayoutOpensWithEveryValueAndIsRewrittenInTheCurrentOne()
    {
        using var dir = new TempDirectory();
        var old = Convert.FromBase64String(FirstLayoutProfile);
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), old);
        Assert.Equal(s_firstLayoutValues, FilePrefsStore.ReadValues(dir.Path, out var problem));
        Assert.Null(problem);

        using (var store = new FilePrefsStore(dir.Path))
        {
            Assert.Null(store.LoadProblem);
            Assert.Equal(s_firstLayoutValues, store.Snapshot());
            store.SetInt("Cash", 1250);
        }

        var now = File.ReadAllBytes(dir.File(FilePrefsStore.FileName));
        // The store is closed by now; the new signature and the reopened values together show that
        // the rewrite lost neither the old values nor the new Cash.
        Assert.Equal("CWPROF2\n", Encoding.ASCII.GetString(now, 0, 8));
        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Equal(new Dictionary<string, object>(s_firstLayoutValues) { ["Cash"] = 1250 }, reopened.Snapshot());
        Assert.Empty(dir.Files("profile.corrupt-*"));
    }

    /// <summary>The first layout has no check on a length, so what follows a record decides between a cut and damage.</summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void AProfileOfTheFirstLayoutTellsDamageFromATornTailToo(int record, bool torn)
    {
        using var dir = new TempDirectory();
        var old = Convert.FromBase64String(FirstLayoutProfile);
        // A head is 8 bytes here because this layout has only the length and the payload checksum.
        var starts = RecordStarts(old, 8);
        Assert.Equal(6, starts.Length);
        // The second byte of the length counts in steps of 256, so this bit changes it by 4 * 256
        // = 1024 and points past the end of this small file.
        old[starts[record - 1] + 1] ^= 0x04;
        File.WriteAllBytes(dir.File(FilePrefsStore.FileName), old);

        using var store = new FilePrefsStore(dir.Path);
        if (torn)
        {
            Assert.Null(store.LoadProblem);
            // The sixth record held EnemyKilled, so that key disappears, while Cash from an
            // earlier record stays.
            Assert.False(store.HasKey("EnemyKilled"));
            Assert.Equal(1100, store.GetInt("Cash"));
        }
        else
        {
            Assert.Contains($"saved value {record} of the log is damaged and 3 later ones follow it", store.LoadProblem, StringComparison.Ordinal);
        }
    }
}
