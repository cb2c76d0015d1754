/*
 * Checks that FilePrefsStore keeps typed key and value pairs in a profile folder across closing
 * and reopening. Tests work in a TempDirectory and usually write through one store, dispose it,
 * then open a second on the same folder. That order matters, because a folder whose store is still
 * open is refused to another store. Set and Get pick the typed method from the runtime type of a
 * boxed value, so one theory can cover integers, floats and strings.
 */
namespace Crosswind.Engine.Tests.Behavior;

public class FilePrefsStoreTests
{
    /// <summary>
    /// The cases aim at the edges of storage: both integer limits, the largest float, an empty key,
    /// an empty string, and text with quotes, a line break, a null character and non-Latin letters.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "Cash", 100 },
        { "Cash", -600 },
        { "Cash", int.MinValue },
        { "Cash", int.MaxValue },
        { "Sensitivity", 5.0f },
        { "Sensitivity", -0.0001f },
        { "Sensitivity", float.MaxValue },
        { "PlayerName", "Kestrinval" },
        { "PlayerName", "" },
        { "PlayerName", "Zoë 狙撃 \"quoted\"\n\u0000 end" },
        { "UnlockPlayer11", 3 },
        { "ключ", "значение" },
        { "", 7 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueReadsBackInTheSameStoreAndAfterReopening(string key, object value)
    {
        using var dir = new TempDirectory();
        // The inner block disposes the store, so the values read further down have to come from
        // disk.
        using (var store = new FilePrefsStore(dir.Path))
        {
            Set(store, key, value);
            Assert.Equal(value, Get(store, key, value));
        }

        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Null(reopened.LoadProblem);
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, Get(reopened, key, value));
        Assert.Equal(value, reopened.Snapshot()[key]);
    }

    [Fact]
    public void AKeyNeverWrittenReadsAsItsKindsZeroValue()
    {
        using var dir = new TempDirectory();
        using var store = new FilePrefsStore(dir.Path);
        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal(0f, store.GetFloat("Sensitivity"));
        Assert.Equal(string.Empty, store.GetString("PlayerName"));
        Assert.False(store.HasKey("Cash"));
    }

    [Fact]
    public void AWriteIsInTheFileWhenTheSetterReturns()
    {
        using var dir = new TempDirectory();
        using var store = new FilePrefsStore(dir.Path);
        store.SetInt("Cash", 250);
        store.SetString("PlayerName", "Ana");

        // Read by a second, independent reader while the store is still open.
        var onDisk = FilePrefsStore.ReadValues(dir.Path, out var problem);
        Assert.Null(problem);
        Assert.Equal(250, onDisk["Cash"]);
        Assert.Equal("Ana", onDisk["PlayerName"]);
    }

    [Fact]
    public void OverwritesDeletionsAndDeleteAllSurviveReopening()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path))
        {
            store.SetInt("A", 1);
            store.SetInt("A", 2);
            store.SetInt("B", 5);
            // B is deleted after being written, so reopening must apply the deletion as well and
            // not bring the 5 back.
            store.DeleteKey("B");
            store.SetString("C", "x");
        }

        using (var store = new FilePrefsStore(dir.Path))
        {
            Assert.Equal(2, store.GetInt("A"));
            Assert.False(store.HasKey("B"));
            Assert.Equal("x", store.GetString("C"));
            store.DeleteAll();
            // Written after DeleteAll, so the final snapshot must hold D alone. Clearing must
            // neither spare older keys nor swallow later writes.
            store.SetInt("D", 4);
        }

        using var last = new FilePrefsStore(dir.Path);
        Assert.Equal(new Dictionary<string, object> { ["D"] = 4 }, last.Snapshot());
    }

    [Fact]
    public void ALongRunOfWritesCompactsAndKeepsEveryLatestValue()
    {
        using var dir = new TempDirectory();
        var expected = new Dictionary<string, object>();
        using (var store = new FilePrefsStore(dir.Path))
        {
            for (var i = 0; i < 3000; i++)
            {
                // Just 40 keys are in use, so each is overwritten 75 times. The lengths run from 0
                // to 89, and the last write to K10, at i = 2970, is an empty string that must
                // survive too.
                var key = "K" + (i % 40);
                var text = new string((char)('a' + (i % 26)), i % 90);
                store.SetString(key, text);
                expected[key] = text;
            }
        }

        // 3000 records of up to ~100 bytes would be ~300 KB as a plain log; compaction keeps it near the live size.
        Assert.True(new FileInfo(dir.File(FilePrefsStore.FileName)).Length < 80 * 1024);
        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Equal(expected, reopened.Snapshot());
        // A compaction must leave no temporary file behind in the folder.
        Assert.DoesNotContain(dir.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStoreOnTheSameProfileIsRefusedWithAClearMessage()
    {
        using var dir = new TempDirectory();
        using var first = new FilePrefsStore(dir.Path);
        first.SetInt("Cash", 1);
        var ex = Assert.Throws<IOException>(() => new FilePrefsStore(dir.Path));
        Assert.Contains("in use", ex.Message, StringComparison.Ordinal);
        // The refused attempt must not disturb the store that already holds the folder.
        Assert.Equal(1, first.GetInt("Cash"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsAClearError()
    {
        using var dir = new TempDirectory();
        // A plain file stands where the parent folder would have to be, so the profile folder
        // beneath it cannot be created.
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var ex = Assert.Throws<IOException>(() => new FilePrefsStore(Path.Combine(blocker, "profile")));
        Assert.Contains("profile folder", ex.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Dispatches on the boxed value's type. A value of another type would match no case and be
    /// silently left unwritten, so new theory data needs a case here and in Get.
    /// </summary>
    private static void Set(IPrefsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    /// <summary>
    /// The like argument supplies just its type, to choose the getter; its value is not used.
    /// Anything that is neither int nor float is read as a string.
    /// </summary>
    private static object Get(IPrefsStore store, string key, object like) => like switch
    {
        int => store.GetInt(key),
        float => store.GetFloat(key),
        _ => store.GetString(key),
    };
}
