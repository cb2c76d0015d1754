using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The rifle table: what the page shows for each rifle (display only; no rifle plays by these numbers).</summary>
public partial class CharacterSelection
{
    /// <summary>One rifle's read-outs in percent.</summary>
    public sealed record RifleStats(string Name, int Damage, int Accuracy, int Range, int Ammo);

    public static readonly IReadOnlyList<RifleStats> Table =
    [
        new("M24-Ay", 60, 75, 60, 65),
        new("Blaser-X", 75, 85, 85, 60),
        new("M24-A6", 80, 80, 70, 70),
        new("Blaser-Y", 90, 70, 75, 75),
        new("M24-K", 90, 85, 90, 85),
        new("Blaser-Z", 40, 75, 65, 90),
        new("AWP-X", 45, 65, 35, 90),
        new("AWP-Y", 55, 68, 72, 90),
        new("AWP-Z", 65, 70, 78, 80),
        new("Barrett-X", 75, 82, 54, 70),
        new("Barrett-Y", 62, 85, 100, 83),
        new("Barrett-Z", 100, 75, 100, 90),
    ];

    /// <summary>A read-out as the page prints it: the number, a space, a percent sign.</summary>
    public static string Percent(int value) => $"{value} %";

    /// <summary>Fills name, picture, the four texts and the four bars of rifle <paramref name="gunID"/>; any other index changes nothing.</summary>
    public void SetCharacterStats(int gunID)
    {
        if (gunID < 0 || gunID >= Table.Count)
        {
            return;
        }

        var s = Table[gunID];
        SetText(damageImg, Percent(s.Damage));
        SetText(accuracyImg, Percent(s.Accuracy));
        SetText(rangeImg, Percent(s.Range));
        SetText(ammoImg, Percent(s.Ammo));
        SetFill(damageImg1, s.Damage);
        SetFill(accuracyImg2, s.Accuracy);
        SetFill(rangeImg3, s.Range);
        SetFill(ammoImg4, s.Ammo);
        if (selectedGun != null && gunID < selecctedGuns.Length)
        {
            selectedGun.sprite = selecctedGuns[gunID];
        }

        SetText(selectedGunText, s.Name);
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    private static void SetFill(Image? bar, int percent)
    {
        if (bar != null)
        {
            bar.fillAmount = percent / 100f;
        }
    }
}
