using Crosswind.Engine;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;

namespace Crosswind.Game.Menus;

/// <summary>Pages, pop-ups, the history and Back.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>
    /// Switches to a page and records it. The page's opening logic runs while it is shown, before it is
    /// pushed, so a page that switches onward from its own opening ends up below those pages in the history.
    /// Showing the current page again pushes a second entry.
    /// </summary>
    public void showMenu(MenuNames menuName)
    {
        previousMenuName = currentMenuName;
        SetPage(currentMenuName, false);
        SetPage(menuName, true);
        menusStack.Add(menuName);
        currentMenuName = menuName;
    }

    /// <summary>Opens one pop-up; any other is closed first.</summary>
    public void showSubMenu(SubMenuNames menuName)
    {
        foreach (var popup in subMenusList)
        {
            if (popup != null)
            {
                popup.SetActive(false);
            }
        }

        isSubMenuVisible = true;
        currentSubMenu = menuName;
        SetPopup(menuName, true);
    }

    /// <summary>Closes the pop-up opened last.</summary>
    public void CloseSubMenu()
    {
        isSubMenuVisible = false;
        SetPopup(currentSubMenu, false);
    }

    /// <summary>
    /// One step back: an open pop-up closes first; otherwise the top page leaves the history and the one
    /// below is shown; with one page left, the exit pop-up asks instead (the last entry is never removed).
    /// </summary>
    public void handleBackMenu()
    {
        if (isSubMenuVisible)
        {
            CloseSubMenu();
            return;
        }

        if (menusStack.Count >= 2)
        {
            var top = menusStack[^1];
            var target = menusStack[^2];
            menusStack.RemoveAt(menusStack.Count - 1);
            currentMenuName = target;
            previousMenuName = target;
            SetPage(top, false);
            SetPage(target, true);
            return;
        }

        if (exitMenu != null)
        {
            exitMenu.SetActive(true);
        }
    }

    /// <summary>
    /// Escape first dismisses whatever sits on top (a message, the exit question, an open mission grid),
    /// then goes Back.
    /// While a sponsored clip covers the screen it does nothing: the clip has its own close button.
    /// </summary>
    private void HandleEscape()
    {
        if (AdsManager.instance?.Network?.ShowingClip is not null)
        {
            return;
        }

        if (infoDialoge != null && infoDialoge.infoDialogeMenu != null && infoDialoge.infoDialogeMenu.activeSelf)
        {
            infoDialoge.HideDialoges();
            return;
        }

        if (exitMenu != null && exitMenu.activeSelf)
        {
            exitMenu.SetActive(false);
            return;
        }

        if (!isSubMenuVisible && LevelPageSelect() is { } levels && levels.TryBackToModes())
        {
            return;
        }

        handleBackMenu();
    }

    private LevelSelect? LevelPageSelect()
    {
        var index = (int)MenuNames.LEVEL_SELECTION;
        return index < menusList.Count && menusList[index] != null ? menusList[index].GetComponent<LevelSelect>() : null;
    }

    private void SetPage(MenuNames page, bool shown) => SetEntry(menusList, (int)page, shown, "page");

    private void SetPopup(SubMenuNames popup, bool shown) => SetEntry(subMenusList, (int)popup, shown, "pop-up");

    private void SetEntry(List<GameObject> list, int index, bool shown, string what)
    {
        if (index < 0 || index >= list.Count || list[index] == null)
        {
            Log.Warning($"The menu has no {what} number {index}; the scene's lists are wired wrongly.");
            return;
        }

        list[index].SetActive(shown);
    }
}
