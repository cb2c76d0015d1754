/*
 * Covers the name pop-up from its delayed input field to the stored name and the top bars that
 * show it. OpenNamePopup opens it and waits for the field; a test then sets the text directly or
 * types it through the input system, and confirms with SetName or the Return key.
 */
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Menus.Behavior;

public sealed class NameEntryTests
{
    /// <summary>
    /// The field is hidden when the pop-up opens and appears within 2.1 seconds, so callers may use
    /// it only after this wait.
    /// </summary>
    private static NameManager OpenNamePopup(MenuScene s)
    {
        s.Menu.openNAMEPopup();
        var names = s.Find<NameManager>();
        Assert.False(names.nameInput!.gameObject.activeSelf);
        s.Run(2.1f);
        Assert.True(names.nameInput.gameObject.activeSelf);
        Assert.True(names.okButton!.activeSelf);
        return names;
    }

    [Fact]
    public void A_name_is_stored_and_shown_in_every_top_bar_before_the_pop_up_closes()
    {
        using var s = new MenuScene();
        var names = OpenNamePopup(s);
        names.nameInput!.text = "Ann";
        names.SetName();

        Assert.Equal("Ann", PlayerPrefsManager.GetPlayerName());
        Assert.Equal(3, PlayerPrefsManager.GetIsPlayerNameSet());
        var bars = s.FindAll<TopBarScript>();
        Assert.Equal(4, bars.Count);
        Assert.All(bars, b => Assert.Equal("Ann", b.nameText!.text));
        Assert.False(s.Popup(SubMenuNames.Name_Menu).activeSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\t\n")]
    public void An_empty_name_is_refused_and_the_stored_name_stays(string typed)
    {
        // The flag starts at 1 because an accepted name sets it to 3; a refused one must leave it
        // at 1. No name is stored here, so "Kestrinval" is what the getter returns by default.
        using var s = new MenuScene(() => PlayerPrefsManager.SetIsPlayerNameSet(1));
        var names = OpenNamePopup(s);
        names.nameInput!.text = typed;
        names.SetName();

        Assert.Equal("Kestrinval", PlayerPrefsManager.GetPlayerName());
        Assert.Equal(1, PlayerPrefsManager.GetIsPlayerNameSet());
        Assert.True(names.required!.activeSelf);
        Assert.Equal("Kestrinval", s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.nameText!.text);
    }

    [Fact]
    public void The_prompt_types_itself_and_the_current_name_is_the_placeholder()
    {
        using var s = new MenuScene(() => PlayerPrefsManager.SetPlayerName("Mara"));
        var names = OpenNamePopup(s);
        s.Run(2f);
        Assert.Equal(NameManager.Prompt, names.nameText!.textt!.text);
        Assert.Equal("Mara", names.placeholderText!.GetComponent<Crosswind.Engine.Text>()!.text);
    }

    [Fact]
    public void Typing_a_name_on_the_keyboard_and_pressing_enter_stores_it()
    {
        using var s = new MenuScene();
        var names = OpenNamePopup(s);
        s.World.UI.ClickObject(names.nameInput!.gameObject);
        s.Step();
        // The control character and the line break are dropped, and neither submits the name. The
        // remaining "ZoeTheLongestNameEverTyped" is cut to 16 characters, "ZoeTheLongestNam".
        s.World.Input.AddText("Zo\u0001e\nTheLongestNameEverTyped");
        s.Step();
        Assert.Equal(NameManager.MaxNameLength, names.nameInput.text.Length);

        // Only the Return key submits, pressed and released in separate steps so that the press is
        // seen as its own frame.
        s.World.Input.SetKey(Crosswind.Engine.KeyCode.Return, true);
        s.Step();
        s.World.Input.SetKey(Crosswind.Engine.KeyCode.Return, false);
        s.Step();

        Assert.Equal("ZoeTheLongestNam", PlayerPrefsManager.GetPlayerName());
        Assert.False(s.Popup(SubMenuNames.Name_Menu).activeSelf);
        Assert.Equal("ZoeTheLongestNam", s.Page(MenuNames.MAIN_MENU).GetComponentInChildren<TopBarScript>()!.nameText!.text);
    }
}
