/*
 * Checks how FilePrefsStore behaves when a write is refused, or when a folder sits where it needs
 * a file. Failures are provoked through the WriteFault hook, by a directory created under one of
 * the store's file names, or by an oversized value. Results are checked from two sides: the memory
 * of the live store, and the disk as seen by the static ReadValues or by a second store on the
 * same folder. The first store is disposed before a second one opens, and disposing also saves
 * what is still pending.
 */
namespace Crosswind.Engine.Tests.Robustness;

public class FilePrefsStoreFaultTests
{
    [Fact]
    public void AWriteThatFailsHalfWayLeavesNoTornRecordAndIsSavedWithTheNextWriteThatLands()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.SetInt("Cash", 100);
            // The hook ignores its argument here, so each write fails until the hook is set back
            // to null.
            store.WriteFault = _ => true;
            var ex = Assert.Throws<IOException>(() => store.SetString("PlayerName", "Ana"));
            Assert.Contains("PlayerName", ex.Message, StringComparison.Ordinal);
            Assert.Throws<IOException>(() => store.DeleteKey("Cash"));

            // The game goes on with what it wrote; the disk has none of it yet.
            Assert.Equal("Ana", store.GetString("PlayerName"));
            Assert.False(store.HasKey("Cash"));
            // PlayerName waits to be written and Cash waits to be deleted, so a pending deletion
            // counts just like a pending value.
            Assert.Equal(2, store.PendingCount);
            Assert.Contains("No space left on device", store.SaveProblem, StringComparison.Ordinal);
            // ReadValues goes to the file while the store is still open. It finds only the write
            // made before the fault, and no problem, so the refused writes left nothing unreadable
            // behind.
            Assert.Equal(new Dictionary<string, object> { ["Cash"] = 100 }, FilePrefsStore.ReadValues(dir.Path, out var problem));
            Assert.Null(problem);

            store.WriteFault = null;
            // A successful write of an unrelated key carries the two pending changes with it, so
            // the count falls to 0 without a call to RetryPending.
            store.SetFloat("Sensitivity", 5f);
            Assert.Equal(0, store.PendingCount);
            Assert.Null(store.SaveProblem);
        }

        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(new Dictionary<string, object> { ["PlayerName"] = "Ana", ["Sensitivity"] = 5f }, reopened.Snapshot());
        Assert.Empty(dir.Files("profile.corrupt-*"));
    }

    [Fact]
    public void PendingValuesAreRetriedOnRequestAndWhenTheStoreCloses()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.WriteFault = _ => true;
            Assert.Throws<IOException>(() => store.SetInt("Cash", 300));
            // RetryPending reports failure by its return value, where the setters throw.
            Assert.False(store.RetryPending());
            Assert.NotNull(store.SaveProblem);

            store.WriteFault = null;
            Assert.True(store.RetryPending());
            Assert.Null(store.SaveProblem);
            Assert.Equal(300, FilePrefsStore.ReadValues(dir.Path, out _)["Cash"]);

            store.WriteFault = _ => true;
            Assert.Throws<IOException>(() => store.SetInt("EnemyKilled", 4));
            // The fault is lifted while EnemyKilled is pending and no further write follows, so
            // only the Dispose at the end of this block can save it.
            store.WriteFault = null;
        }

        Assert.Equal(4, FilePrefsStore.ReadValues(dir.Path, out _)["EnemyKilled"]);
    }

    [Fact]
    public void WhenCompactionCannotWriteItsFileTheWritesStillLand()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path, compactBytes: 256))
        {
            // Something in the way of the compaction's temp file: every rewrite fails.
            Directory.CreateDirectory(dir.File(FilePrefsStore.FileName + ".tmp"));
            // With the record layout used in the recovery tests, one Counter write takes 12 + 1 +
            // 4 + 7 + 4 = 28 bytes, so 200 of them come to 5600 bytes and pass the 256-byte limit
            // early on.
            for (var i = 0; i < 200; i++)
            {
                store.SetInt("Counter", i);
            }

            Assert.Equal(199, store.GetInt("Counter"));
        }

        // The folder has to go before the store is reopened, because the constructor throws when
        // it finds a folder under this name.
        Directory.Delete(dir.File(FilePrefsStore.FileName + ".tmp"));
        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Null(reopened.LoadProblem);
        Assert.Equal(199, reopened.GetInt("Counter"));
    }

    [Fact]
    public void ADeleteAllThatCannotBeWrittenKeepsEveryValue()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.SetInt("Cash", 100);
            Directory.CreateDirectory(dir.File(FilePrefsStore.FileName + ".tmp"));
            // DeleteAll needs the temp file, so the folder in its place makes it fail. Unlike a
            // refused SetInt or DeleteKey, it then leaves the values in memory as they were.
            Assert.Throws<IOException>(store.DeleteAll);
            Assert.Equal(100, store.GetInt("Cash"));
            // A single write does not go through the temp file, so Map is saved although the
            // folder is still there.
            store.SetInt("Map", 2);
        }

        Directory.Delete(dir.File(FilePrefsStore.FileName + ".tmp"));
        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Equal(new Dictionary<string, object> { ["Cash"] = 100, ["Map"] = 2 }, reopened.Snapshot());
    }

    [Fact]
    public void AValueTooLargeToReadBackIsRefusedBeforeAnythingIsWritten()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.SetString("PlayerName", "Ana");
            var before = new FileInfo(dir.File(FilePrefsStore.FileName)).Length;
            // The string is 16,777,217 characters long, one more than 1 << 24. The refusal is an
            // ArgumentException rather than an IOException, and the old value stays both in memory
            // and in the file.
            Assert.Throws<ArgumentException>(() => store.SetString("PlayerName", new string('x', (1 << 24) + 1)));
            Assert.Equal(before, new FileInfo(dir.File(FilePrefsStore.FileName)).Length);
            Assert.Equal("Ana", store.GetString("PlayerName"));
        }

        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Null(reopened.LoadProblem);
        Assert.Equal("Ana", reopened.GetString("PlayerName"));
    }

    [Fact]
    public void TheGameFacingFacadeLogsARefusedWriteKeepsCountingAndSavesItLater()
    {
        using var dir = new TempDirectory();
        using var world = new World();
        using var store = new FilePrefsStore(dir.Path);
        // PlayerPrefs reaches its store through the world, so the store must be installed before
        // the first PlayerPrefs call.
        world.Prefs = store;
        PlayerPrefs.SetInt("Cash", 100);
        store.WriteFault = _ => true;
        // The facade logs the refusal instead of throwing, and the next read must see the unsaved
        // value: 100 + 300 = 400, then 400 + 50 = 450.
        PlayerPrefs.SetInt("Cash", PlayerPrefs.GetInt("Cash") + 300);
        PlayerPrefs.SetInt("Cash", PlayerPrefs.GetInt("Cash") + 50);
        Assert.Equal(450, PlayerPrefs.GetInt("Cash"));
        Assert.NotNull(PlayerPrefs.SaveProblem);
        Assert.Contains(world.Log.Recent, m => m.Level == LogLevel.Error && m.Message.Contains("Cash", StringComparison.Ordinal));
        store.WriteFault = null;
        PlayerPrefs.Save();
        Assert.Null(PlayerPrefs.SaveProblem);
        Assert.Equal(450, FilePrefsStore.ReadValues(dir.Path, out _)["Cash"]);
    }
}

/// <summary>
/// A folder in the place of a profile file is reported, not set aside like a damaged profile. The
/// constructor throws, while ReadValues returns no values and a problem text.
/// </summary>
public class FilePrefsStoreFolderInTheWayTests
{
    /// <summary>A folder under one of the profile's own names is named as such, with what to do about it.</summary>
    [Theory]
    [InlineData("profile.lock", false)]
    [InlineData("profile.tmp", false)]
    [InlineData("profile", false)]
    [InlineData("profile.tmp", true)]
    public void AFolderWhereTheProfileKeepsAFileIsNamedWithTheRemedy(string name, bool existingProfile)
    {
        using var dir = new TempDirectory();
        if (existingProfile)
        {
            using var first = new FilePrefsStore(dir.Path);
            first.SetInt("Cash", 100);
        }

        Directory.CreateDirectory(dir.File(name));
        var ex = Assert.Throws<IOException>(() => new FilePrefsStore(dir.Path));
        Assert.Equal($"'{dir.File(name)}' is a folder, not a file: remove it or choose another profile folder with --profile.", ex.Message);
        // The store must not clear the way itself, so the folder is still there after the refusal.
        Assert.True(Directory.Exists(dir.File(name)));
    }

    [Fact]
    public void ReadingAProfileThatIsAFolderIsAProblemNotAnEmptyProfile()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File(FilePrefsStore.FileName));
        var values = FilePrefsStore.ReadValues(dir.Path, out var problem);
        Assert.Empty(values);
        Assert.Equal($"'{dir.File(FilePrefsStore.FileName)}' is a folder, not a file", problem);
    }
}
