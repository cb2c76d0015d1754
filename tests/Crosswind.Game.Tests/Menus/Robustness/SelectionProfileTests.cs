/*
 * Stores an index outside the table before the scene loads, opens the page and checks that index 0
 * is shown. A last test swaps the bullet table for a shorter one on an open page. Each test has
 * its own scene and profile.
 */
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Selection.Robustness;

/// <summary>Damaged profile values open the pages on the first rifle or bullet instead of breaking them.</summary>
public sealed class SelectionProfileTests
{
    /// <summary>
    /// Valid rifle indexes run from 0 to 11, so 12 is the first one past the end.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(12)]
    [InlineData(9999)]
    public void A_stored_rifle_outside_the_table_opens_the_page_on_the_first_rifle(int stored)
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCurrentlySelectedPlayer(stored));
        var page = s.OpenRifles();
        Assert.Equal(0, page.currentCharacterIndex);
        Assert.Equal("M24-Ay", page.selectedGunText!.text);
        Assert.True(page.guns[0]!.gameObject.activeSelf);
        // Exactly one preview camera may be alive; a second would mean the fallback built its
        // preview twice.
        Assert.Single(s.PreviewCameras());

        // Browsing works from there, and nothing is stored until the player confirms.
        page.NextCharacter();
        Assert.Equal(1, page.currentCharacterIndex);
        // The damaged value is still there, so neither opening the page nor browsing writes the
        // profile.
        Assert.Equal(stored, PlayerPrefsManager.GetCurrentlySelectedPlayer());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_stored_bullet_outside_the_table_opens_the_page_on_the_first_bullet(int stored)
    {
        using var s = new SelectionScene(() => PlayerPrefsManager.SetCurrentlySelectedBullet(stored));
        var page = s.OpenBullets();
        Assert.Equal(0, page.currentBulletIndex);
        Assert.Equal(GameData.Current!.bulletName[0], page.bulletNameText!.text);
        Assert.Single(s.PreviewCameras());
    }

    [Fact]
    public void A_bullet_without_a_name_in_the_table_is_shown_by_its_number()
    {
        using var s = new SelectionScene();
        var page = s.OpenBullets();
        // Only index 0 has a name in this table, so index 3 falls back to its number counted from
        // one, "BULLET 4".
        page.gameData = new GameData { bulletName = ["ONLY ONE"] };
        page.SelectBulletByIndex(3);
        Assert.Equal("BULLET 4", page.bulletNameText!.text);
    }
}
