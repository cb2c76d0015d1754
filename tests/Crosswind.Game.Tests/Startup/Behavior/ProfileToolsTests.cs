/*
 * Tests the tools that print and reset a saved profile, working on real files in a temporary
 * folder. Each test has its own randomly named folder, which is not created in advance, so a test
 * that writes nothing also covers a missing profile. Tests fill the profile through FilePrefsStore
 * and close it before calling a tool, except the last, which keeps it open to show that a reset is
 * then refused.
 */
using System.Text.Json;
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Behavior;

public sealed class ProfileToolsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crosswind-tools-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests leave the folder uncreated, and Directory.Delete throws when its target does
        // not exist.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void PrintingGivesEveryKeyWithItsValueAndKind()
    {
        using (var store = new FilePrefsStore(_dir))
        {
            store.SetInt("Cash", -600);
            store.SetFloat("Sensitivity", 5f);
            store.SetFloat("Fine", 0.1f);
            store.SetString("PlayerName", "Zoë \"Z\"");
            store.SetInt("UnlockPlayer11", 3);
        }

        using var doc = JsonDocument.Parse(GameBootstrap.PrintProfile(_dir));
        var root = doc.RootElement;
        // Compares a sequence, so the order counts: the names come out sorted, although
        // Sensitivity was stored before Fine.
        Assert.Equal(["Cash", "Fine", "PlayerName", "Sensitivity", "UnlockPlayer11"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(-600, root.GetProperty("Cash").GetInt32());
        // The raw text keeps its decimal point, which is what tells a stored float 5 from a stored
        // int 5 in the printout.
        Assert.Equal("5.0", root.GetProperty("Sensitivity").GetRawText());
        // The printed digits must read back as exactly the same float, without a tolerance.
        Assert.Equal(0.1f, root.GetProperty("Fine").GetSingle());
        Assert.Equal("Zoë \"Z\"", root.GetProperty("PlayerName").GetString());
    }

    [Fact]
    public void PrintingAnEmptyOrMissingProfileGivesAnEmptyObject()
    {
        // The folder does not exist at this point, and printing must treat that as an empty
        // profile.
        Assert.Equal("{}", GameBootstrap.PrintProfile(_dir).Trim());
    }

    [Fact]
    public void PrintingAnUnreadableProfileFailsWithTheReasonAndTouchesNothing()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, FilePrefsStore.FileName), "garbage, not a saved game at all");
        var ex = Assert.Throws<InvalidDataException>(() => GameBootstrap.PrintProfile(_dir));
        Assert.Contains("not a profile file", ex.Message, StringComparison.Ordinal);
        Assert.Equal("garbage, not a saved game at all", File.ReadAllText(Path.Combine(_dir, FilePrefsStore.FileName)));
    }

    [Fact]
    public void ResetMakesTheNextStartAFirstRun()
    {
        using (var store = new FilePrefsStore(_dir))
        {
            store.SetInt("FirstRun", 3);
            store.SetInt("Cash", 4000);
        }

        GameBootstrap.ResetProfile(_dir);
        Assert.Equal("{}", GameBootstrap.PrintProfile(_dir).Trim());

        using var world = new World { ExceptionsAreFatal = true };
        GameBootstrap.Install(world, new BootOptions { ProfileDirectory = _dir, Settings = new GameSettings() });
        world.Run(0.1f);
        // Cash of 100 is the first-run grant. Had FirstRun=3 and the 4000 survived the reset, the
        // start would have kept the old balance.
        Assert.Equal(100, PlayerPrefsManager.GetCash());
        (world.Prefs as IDisposable)?.Dispose();
    }

    [Fact]
    public void ResettingAProfileInUseIsRefused()
    {
        using var store = new FilePrefsStore(_dir);
        store.SetInt("Cash", 7);
        // The store opened above still holds the profile, so the reset must throw before it
        // changes anything; the value is then read back through that same store.
        Assert.Throws<IOException>(() => GameBootstrap.ResetProfile(_dir));
        Assert.Equal(7, store.GetInt("Cash"));
    }
}
