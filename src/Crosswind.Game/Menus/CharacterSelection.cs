using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// The rifle selection page. For now it only remembers which screen opened it directly (the main page or
/// mission selection) so its own Back can return there; the rifles themselves come with the page's content.
/// </summary>
public class CharacterSelection : Behaviour
{
    /// <summary>The screen to go back to after a direct switch that bypassed the menu history.</summary>
    public GameObject? previousScreen;

    /// <summary>Back to the screen that opened this page directly, or one step back in the menu history.</summary>
    public void BackToPreviousScreen()
    {
        if (previousScreen != null)
        {
            gameObject.SetActive(false);
            previousScreen.SetActive(true);
            previousScreen = null;
            return;
        }

        MainMenuManager.Instance?.handleBackMenu();
    }
}
