using System.Globalization;
using Crosswind.Engine;
using Crosswind.Game.Missions;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>The bar on top of every menu page: the player's name, the cash total and the store buttons.</summary>
public sealed class TopBarScript : Behaviour, IMenuTopBar
{
    public Text? nameText;
    public Text? cashText;
    public Store? store;

    protected override void OnEnable() => Initialization();

    /// <summary>Re-reads the name and the cash from the profile.</summary>
    public void Initialization()
    {
        if (cashText != null)
        {
            cashText.text = PlayerPrefsManager.GetCash().ToString(CultureInfo.InvariantCulture);
        }

        if (nameText != null)
        {
            // A profile edited by hand may hold anything; the bar shows it as the name field would take it.
            nameText.text = NameManager.CleanName(PlayerPrefsManager.GetPlayerName());
        }
    }

    /// <summary>Opens the store on a panel: 0 features, 1 cash, 2 rifles.</summary>
    public void StoreButtonClick(int num)
    {
        if (store == null)
        {
            return;
        }

        store.storeIndex = num;
        store.gameObject.SetActive(true);
        MainMenuManager.Instance?.showSubMenu(SubMenuNames.STORE_MENU);
    }

    /// <summary>Every top bar of the loaded scenes, hidden ones too, re-reads the profile.</summary>
    public static void RefreshAll()
    {
        foreach (var bar in World.Current.FindObjectsOfType<TopBarScript>(true))
        {
            bar.Initialization();
        }
    }
}
