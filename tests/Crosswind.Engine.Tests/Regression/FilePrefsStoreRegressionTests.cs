namespace Crosswind.Engine.Tests.Regression;

public class FilePrefsStoreRegressionTests
{
    /// <summary>A write that pushed the log over its budget used to compact before the value reached memory, so the new base lost it.</summary>
    [Fact]
    public void TheWriteThatTriggersCompactionIsKept()
    {
        using var dir = new TempDirectory();
        using (var store = new FilePrefsStore(dir.Path, compactBytes: 1))
        {
            store.SetInt("Cash", 5);
            store.SetFloat("Sensitivity", 2.5f);
            store.SetString("PlayerName", "Ana");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }

        using var reopened = new FilePrefsStore(dir.Path);
        Assert.Equal(
            new Dictionary<string, object> { ["Cash"] = 5, ["Sensitivity"] = 2.5f, ["PlayerName"] = "Ana" },
            reopened.Snapshot());
    }
}
