using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The store pop-up with four tabbed panels. Two numberings meet here: the top bar opens it with
/// <see cref="storeIndex"/> counted from 0 (features, cash, rifles) while the tab buttons call
/// <see cref="OnClick_SelectMode"/> counted from 1 (features, rifles, cash, bullets).
/// </summary>
public sealed class Store : Behaviour
{
    public Image? featureButton;
    public Image? gunButton;
    public Image? bulletButton;
    public Image? cashButton;

    /// <summary>Per tab: entry 0 normal, entry 1 selected.</summary>
    public Sprite?[] featureButtons = new Sprite?[2];
    public Sprite?[] gunButtons = new Sprite?[2];
    public Sprite?[] bulletButtons = new Sprite?[2];
    public Sprite?[] cashButtons = new Sprite?[2];

    public GameObject? featureStore;
    public GameObject? gunStore;
    public GameObject? bulletStore;
    public GameObject? cashStoreMode;

    public int storeIndex;
    public TopBarScript? topBar;
    public InfoDialoge? infoDialoge;

    private enum Panel
    {
        Feature,
        Gun,
        Cash,
        Bullet,
    }

    protected override void OnEnable()
    {
        topBar?.Initialization();
        switch (storeIndex)
        {
            case 0: Select(Panel.Feature); break;
            case 1: Select(Panel.Cash); break;
            case 2: Select(Panel.Gun); break;
        }
    }

    /// <summary>Tab buttons: 1 features, 2 rifles, 3 cash, 4 bullets; other values do nothing.</summary>
    public void OnClick_SelectMode(int index)
    {
        switch (index)
        {
            case 1: Select(Panel.Feature); break;
            case 2: Select(Panel.Gun); break;
            case 3: Select(Panel.Cash); break;
            case 4: Select(Panel.Bullet); break;
        }
    }

    /// <summary>The store never asks for a video itself.</summary>
    public void GetFreeCoins() => NoStoreReward();

    public void NoStoreReward() => infoDialoge?.ShowInformation(RewardedCoins.NoVideoText);

    /// <summary>The store's own reward: the coins, without a video to clear up after.</summary>
    public void YesStoreReward()
    {
        PlayerPrefsManager.SetCash(RewardedCoins.Coins);
        infoDialoge?.ShowInformation(RewardedCoins.PaidText);
        topBar?.Initialization();
    }

    private void Select(Panel panel)
    {
        SetActive(featureStore, false);
        SetActive(gunStore, false);
        SetActive(bulletStore, false);
        SetActive(cashStoreMode, false);
        foreach (var tab in new[] { cashButton, featureButton, gunButton, bulletButton })
        {
            SetLabel(tab, Color.white);
        }

        SetActive(PanelObject(panel), true);
        foreach (var p in new[] { Panel.Feature, Panel.Gun, Panel.Cash, Panel.Bullet })
        {
            var (tab, sprites) = Tab(p);
            if (p == panel)
            {
                SetSprite(tab, sprites, 1);
                SetLabel(tab, Color.black);
            }
            else
            {
                // Opening from the top bar resets the bullet tab as well, or a bullet tab chosen on the
                // last visit would still look selected beside the tab actually shown.
                SetSprite(tab, sprites, 0);
            }
        }
    }

    private GameObject? PanelObject(Panel p) => p switch
    {
        Panel.Feature => featureStore,
        Panel.Gun => gunStore,
        Panel.Cash => cashStoreMode,
        _ => bulletStore,
    };

    private (Image? Tab, Sprite?[] Sprites) Tab(Panel p) => p switch
    {
        Panel.Feature => (featureButton, featureButtons),
        Panel.Gun => (gunButton, gunButtons),
        Panel.Cash => (cashButton, cashButtons),
        _ => (bulletButton, bulletButtons),
    };

    private static void SetActive(GameObject? go, bool on)
    {
        if (go != null)
        {
            go.SetActive(on);
        }
    }

    private static void SetSprite(Image? tab, Sprite?[] sprites, int entry)
    {
        if (tab != null && sprites.Length > entry)
        {
            tab.sprite = sprites[entry];
            TabLook.Mark(tab, entry == 1, recolour: false);
        }
    }

    private static void SetLabel(Image? tab, Color color)
    {
        var label = tab?.GetComponentInChildren<Text>(true);
        if (label != null)
        {
            label.color = color;
        }
    }
}
