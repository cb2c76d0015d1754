/*
 * Puts odd names and cash amounts into the profile before the scene loads, then reads the main
 * page's top bar labels.
 */
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Robustness;

public sealed class TopBarProfileTests
{
    /// <summary>
    /// The line break is dropped and the rest cut to 16 characters, exactly "Line oneLine two".
    /// </summary>
    [Theory]
    [InlineData("Line one\nLine two and a great deal more text", "Line oneLine two")]
    [InlineData("\u0007\u0007", "")]
    [InlineData("Ann", "Ann")]
    public void A_hand_edited_name_in_the_profile_cannot_break_the_top_bar(string stored, string shown)
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetPlayerName(stored));
        var bar = s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!;
        Assert.Equal(shown, bar.nameText!.text);
        // Cleaning applies to the shown text only; the stored name stays as it was.
        Assert.Equal(stored, PlayerPrefsManager.GetPlayerName());
    }

    [Theory]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(-40, "-40")]
    public void Any_stored_cash_is_shown_as_a_plain_number(int cash, string shown)
    {
        // Written straight to the preference key, so the amount reaches the profile exactly as
        // given.
        using var s = new MenuScene(() => Crosswind.Engine.PlayerPrefs.SetInt(PlayerPrefsManager.CashPref, cash));
        Assert.Equal(shown, s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.cashText!.text);
    }
}
