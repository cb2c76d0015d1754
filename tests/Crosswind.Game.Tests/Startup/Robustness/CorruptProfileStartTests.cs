/*
 * Checks how the game starts when its saved profile cannot be read. A case damages the profile
 * file in a temporary folder, installs the game into a world over that folder and then steps game
 * time by hand. Loading must wait behind a dialogue that gives the reason, and go on once that
 * dialogue is closed. The order of the steps matters, since the scene is checked before and after
 * the moment loading ends.
 */
using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Robustness;

public sealed class CorruptProfileStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID keeps the two cases out of each
    /// other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crosswind-game-test-" + Guid.NewGuid().ToString("N"));

    public CorruptProfileStartTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void TheReasonIsShownAndClosingTheDialogueContinuesLoading(string how)
    {
        var profile = Path.Combine(_dir, FilePrefsStore.FileName);
        if (how == "garbage")
        {
            File.WriteAllBytes(profile, [.. Enumerable.Range(0, 200).Select(i => (byte)(i * 7))]);
        }
        else
        {
            using (var s = new FilePrefsStore(_dir))
            {
                s.SetInt("Cash", 700);
                s.Compact();
            }

            // The file is read back only after the using block has disposed the store; its first
            // 20 bytes are kept.
            File.WriteAllBytes(profile, File.ReadAllBytes(profile)[..20]);
        }

        using var world = new World { ExceptionsAreFatal = true };
        var report = GameBootstrap.Install(world, new BootOptions { ProfileDirectory = _dir, Settings = new GameSettings() });
        Assert.NotNull(report.ProfileProblem);

        // Six seconds is longer than the four that suffice after the dialogue closes, so a scene
        // still at Splash shows that the dialogue holds loading back.
        world.Run(6f);
        Assert.Equal("Splash", world.Scenes.Active.name);
        var info = world.FindObjectOfType<InfoDialoge>(true)!;
        Assert.True(info.infoDialogeMenu!.activeInHierarchy);
        Assert.Equal(report.ProfileProblem, info.infoText!.text);
        Assert.Contains("profile.corrupt-", info.infoText.text, StringComparison.Ordinal);
        Assert.Null(AdsManager.instance);
        Assert.False(world.FindObjectOfType<Splash>(true)!.loadingScreen!.activeInHierarchy);

        // The fresh profile already has its defaults; the player's old cash is in the kept file.
        Assert.Equal(100, PlayerPrefsManager.GetCash());

        // The close button hides itself with its dialogue; the click must still count as one.
        Assert.True(world.UI.ClickObject("CloseButton"));
        world.Step(1f / 60f);
        Assert.False(info.infoDialogeMenu.activeInHierarchy);
        world.Run(2.5f);
        Assert.Equal("Splash", world.Scenes.Active.name);
        world.Run(1.5f);
        Assert.Equal("Menus", world.Scenes.Active.name);
        Assert.NotNull(AdsManager.instance);
        Assert.Single(Directory.GetFiles(_dir, "profile.corrupt-*"));
        (world.Prefs as IDisposable)?.Dispose();
    }
}
