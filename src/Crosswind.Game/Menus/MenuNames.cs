namespace Crosswind.Game.Menus;

/// <summary>The menu's full-screen pages; the values index <see cref="MainMenuManager.menusList"/>.</summary>
public enum MenuNames
{
    MAIN_MENU = 0,
    SNIPER_SELECTION = 1,
    BULLET_SELECTION = 2,
    LEVEL_SELECTION = 3,
}
