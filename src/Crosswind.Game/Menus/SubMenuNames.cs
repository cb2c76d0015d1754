namespace Crosswind.Game.Menus;

/// <summary>The menu's pop-ups; the values index <see cref="MainMenuManager.subMenusList"/>.</summary>
public enum SubMenuNames
{
    SETTING_MENU = 0,
    Name_Menu = 1,
    REWARD_POPUP = 2,
    infoDailogue = 3,
    STORE_MENU = 4,
}
