using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// A preview model built as a set of skin variants of which one is visible. Picking a variant records
/// its index as the game's one stored skin; every showing of the model starts again from variant 0.
/// </summary>
public sealed class GunSkins : Behaviour
{
    /// <summary>The skin variants of this model, by skin index.</summary>
    public GameObject?[] guns = [];

    /// <summary>Set to 0 whenever the model becomes visible.</summary>
    public int counter;

    /// <summary>The variant visible now (-1 before the first showing).</summary>
    public int shownIndex { get; private set; } = -1;

    protected override void OnEnable()
    {
        counter = 0;
        ActiveGun(0);
    }

    /// <summary>Shows variant <paramref name="index"/> alone and stores it as the skin; an index without a variant changes nothing.</summary>
    public void ActiveGun(int index)
    {
        if (index < 0 || index >= guns.Length || guns[index] == null)
        {
            Log.Warning($"{gameObject.name} has no skin {index} (it has {guns.Length}); the skin stays as it is.");
            return;
        }

        HideAll();
        PlayerPrefsManager.SetCurrentlySelectedSkinPref(index);
        guns[index]!.SetActive(true);
        shownIndex = index;
    }

    public void HideAll()
    {
        foreach (var variant in guns)
        {
            if (variant != null)
            {
                variant.SetActive(false);
            }
        }
    }
}
