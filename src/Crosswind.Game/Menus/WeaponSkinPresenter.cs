using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>Advertises the skins: shows one entry of a row at a time, moving on every <see cref="delay"/> seconds, round and round.</summary>
public sealed class WeaponSkinPresenter : Behaviour
{
    public GameObject?[] skinButtons = [];

    /// <summary>Seconds each entry stays.</summary>
    public float delay = 2f;

    public int skinIndex;

    protected override void Start()
    {
        skinIndex = 0;
        if (skinButtons.Length > 0 && skinButtons[0] != null)
        {
            skinButtons[0]!.SetActive(true);
        }

        // A zero or negative delay would call every frame; a tenth of a second is the fastest cycle.
        var every = Math.Max(0.1f, delay);
        InvokeRepeating(nameof(ShowNextSkin), every, every);
    }

    public void ShowNextSkin()
    {
        if (skinButtons.Length == 0)
        {
            return;
        }

        skinIndex++;
        if (skinIndex >= skinButtons.Length)
        {
            skinIndex = 0;
        }

        foreach (var entry in skinButtons)
        {
            if (entry != null)
            {
                entry.SetActive(false);
            }
        }

        if (skinButtons[skinIndex] != null)
        {
            skinButtons[skinIndex]!.SetActive(true);
        }
    }
}
