/*
 * Holds the fixed tables of looks, the living in one list and the zombies in another, and finds a
 * look by its name. Find walks both lists in turn, and Default goes through Find with a hard-coded
 * name for each kind. Names therefore act as keys: renaming "civilian_man", "police" or "gunman"
 * makes Default return null in spite of its non-null return type. CharacterModel also caches its
 * meshes under the look's name, so two looks with the same name would share whichever meshes were
 * built first.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Art.Characters;

/// <summary>The character models by name; mission data names them, the factory dresses the rig with them.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// These colours must stay above the two lists. Static field initialisers run in textual order,
    /// so a list placed before them would copy unset default colours into its looks.
    /// </summary>
    private static readonly Color s_skinLight = Color.Rgb(232, 190, 160);
    private static readonly Color s_skinMid = Color.Rgb(196, 146, 108);
    private static readonly Color s_skinDark = Color.Rgb(122, 84, 60);
    private static readonly Color s_black = Color.Rgb(28, 28, 30);
    private static readonly Color s_navy = Color.Rgb(24, 36, 74);

    /// <summary>
    /// Colours are passed by position: skin, shirt, sleeves, trousers, shoes, hair, then the head
    /// wear with its own colour. Shirt and sleeves are separate so that they can differ, as in
    /// "police_patrol" with a pale shirt and navy sleeves. With ShortHair or LongHair the mesh
    /// builder paints the hair from Hair and does not read HeadColor, while a balaclava uses
    /// HeadColor for the whole head.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> All =
    [
        new("gunman", s_skinMid, Color.Rgb(52, 58, 40), Color.Rgb(52, 58, 40), s_black, s_black, s_black, HeadWear.Balaclava, s_black, HandWeapon.Rifle)
        {
            // Becomes an extra box around the chest, a little larger than the shirt, so the shirt
            // still shows above and below it.
            Vest = Color.Rgb(40, 40, 36),
        },
        new("gunman_hoodie", s_skinLight, Color.Rgb(92, 94, 100), Color.Rgb(92, 94, 100), Color.Rgb(48, 62, 92), s_black, s_black, HeadWear.Balaclava, Color.Rgb(120, 20, 24), HandWeapon.Rifle),
        new("gunman_boss", s_skinDark, s_black, s_black, s_black, s_black, s_black, HeadWear.ShortHair, s_black, HandWeapon.Pistol)
        {
            Glasses = true,
            Badge = Color.Rgb(200, 40, 40),
        },
        new("gunman_camo", s_skinLight, Color.Rgb(96, 88, 58), Color.Rgb(96, 88, 58), Color.Rgb(70, 66, 46), Color.Rgb(60, 44, 30), s_black, HeadWear.Beanie, Color.Rgb(40, 44, 30), HandWeapon.Rifle)
        {
            Vest = Color.Rgb(62, 70, 44),
        },
        new("civilian_man", s_skinLight, Color.Rgb(70, 120, 200), Color.Rgb(70, 120, 200), Color.Rgb(190, 170, 130), Color.Rgb(90, 60, 40), Color.Rgb(90, 60, 30), HeadWear.ShortHair, Color.Rgb(90, 60, 30), HandWeapon.None)
        {
            ShortSleeves = true,
        },
        new("civilian_woman", s_skinMid, Color.Rgb(200, 60, 80), Color.Rgb(200, 60, 80), Color.Rgb(40, 40, 60), Color.Rgb(30, 30, 30), Color.Rgb(50, 30, 20), HeadWear.LongHair, Color.Rgb(50, 30, 20), HandWeapon.None)
        {
            Skirt = true,
            Shorts = true,
        },
        new("civilian_worker", s_skinDark, Color.Rgb(120, 120, 120), Color.Rgb(120, 120, 120), Color.Rgb(50, 60, 80), Color.Rgb(70, 50, 30), s_black, HeadWear.HardHat, Color.Rgb(240, 200, 30), HandWeapon.None)
        {
            Vest = Color.Rgb(250, 120, 20),
        },
        new("civilian_tourist", s_skinLight, Color.Rgb(60, 170, 90), Color.Rgb(60, 170, 90), Color.Rgb(200, 180, 150), Color.Rgb(240, 240, 240), Color.Rgb(200, 170, 90), HeadWear.Cap, Color.Rgb(240, 240, 240), HandWeapon.None)
        {
            ShortSleeves = true,
            Shorts = true,
        },
        new("police", s_skinMid, s_navy, s_navy, s_navy, s_black, s_black, HeadWear.PoliceCap, s_navy, HandWeapon.Pistol)
        {
            Badge = Color.Rgb(230, 200, 60),
        },
        new("police_patrol", s_skinLight, Color.Rgb(180, 200, 230), s_navy, s_navy, s_black, Color.Rgb(120, 80, 40), HeadWear.PoliceCap, s_navy, HandWeapon.Pistol)
        {
            Vest = Color.Rgb(220, 240, 40),
            Badge = Color.Rgb(230, 200, 60),
        },
        new("hostage", s_skinLight, Color.Rgb(235, 232, 220), Color.Rgb(235, 232, 220), Color.Rgb(130, 130, 135), Color.Rgb(60, 50, 40), Color.Rgb(110, 80, 50), HeadWear.Blindfold, Color.Rgb(245, 245, 245), HandWeapon.None),
        new("hostage_woman", s_skinDark, Color.Rgb(220, 200, 160), Color.Rgb(220, 200, 160), Color.Rgb(150, 120, 90), Color.Rgb(60, 50, 40), s_black, HeadWear.Blindfold, Color.Rgb(245, 245, 245), HandWeapon.None)
        {
            Skirt = true,
            Shorts = true,
        },
    ];

    /// <summary>The walking dead: grey-green skin, clothes in rags; the boss is a head taller and broad.</summary>
    public static readonly IReadOnlyList<CharacterLook> Zombies =
    [
        new("zombie", Color.Rgb(150, 168, 140), Color.Rgb(96, 104, 118), Color.Rgb(96, 104, 118), Color.Rgb(62, 58, 52), Color.Rgb(40, 34, 30), Color.Rgb(54, 50, 44), HeadWear.ShortHair, Color.Rgb(54, 50, 44), HandWeapon.None)
        {
            // The two flags work on different bones: Torn adds rags to the spine and a rent to
            // each thigh, while Dead changes the eyes and mouth on the head. A new zombie needs
            // both to look the same as the others.
            Torn = true,
            Dead = true,
        },
        new("zombie_worker", Color.Rgb(138, 156, 132), Color.Rgb(120, 96, 60), Color.Rgb(120, 96, 60), Color.Rgb(46, 58, 80), Color.Rgb(60, 46, 30), Color.Rgb(90, 84, 76), HeadWear.ShortHair, Color.Rgb(90, 84, 76), HandWeapon.None)
        {
            Torn = true,
            Dead = true,
            ShortSleeves = true,
        },
        new("zombie_woman", Color.Rgb(160, 170, 150), Color.Rgb(130, 70, 80), Color.Rgb(130, 70, 80), Color.Rgb(60, 56, 64), Color.Rgb(34, 30, 30), Color.Rgb(70, 60, 46), HeadWear.LongHair, Color.Rgb(70, 60, 46), HandWeapon.None)
        {
            Torn = true,
            Dead = true,
            Skirt = true,
            Shorts = true,
        },
        new("zombie_boss", Color.Rgb(118, 138, 116), Color.Rgb(58, 40, 36), Color.Rgb(118, 138, 116), Color.Rgb(40, 36, 34), Color.Rgb(28, 24, 22), Color.Rgb(30, 28, 26), HeadWear.ShortHair, Color.Rgb(30, 28, 26), HandWeapon.None)
        {
            Torn = true,
            Dead = true,
            ShortSleeves = true,
            Vest = Color.Rgb(70, 30, 26),
            Scale = 1.35f,
        },
    ];

    /// <summary>The look of that name, or null when no model has it.</summary>
    public static CharacterLook? Find(string model)
    {
        // Concat yields the living before the dead, so if both lists held the same name the living
        // look would win.
        foreach (var look in All.Concat(Zombies))
        {
            // The whole name must match, but case is ignored: "Police" finds "police", while "pol"
            // finds nothing. A null model equals no name and falls through to the null result.
            if (string.Equals(look.Name, model, StringComparison.OrdinalIgnoreCase))
            {
                return look;
            }
        }

        // Callers must handle null for an unknown name; Default skips the check because its three
        // names are in the list above.
        return null;
    }

    /// <summary>The first model of a kind, used when mission data names none.</summary>
    public static CharacterLook Default(NPCType kind) => kind switch
    {
        NPCType.Civilian => Find("civilian_man")!,
        NPCType.Police => Find("police")!,
        _ => Find("gunman")!,
    };
}
