using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>What a character wears on its head.</summary>
public enum HeadWear
{
    ShortHair,
    LongHair,
    Cap,
    PoliceCap,
    Balaclava,
    Beanie,
    HardHat,
    Blindfold,
}

/// <summary>What a character carries in its hands.</summary>
public enum HandWeapon
{
    None,
    Rifle,
    Pistol,
}

/// <summary>
/// The clothes and colours of one character model. The kinds are told apart at a glance through the
/// scope: gunmen in dark clothes with masks and weapons, police in navy with caps, civilians in everyday
/// colours, hostages in pale clothes with blindfolds.
/// </summary>
public sealed record CharacterLook(
    string Name,
    Color Skin,
    Color Shirt,
    Color Sleeves,
    Color Trousers,
    Color Shoes,
    Color Hair,
    HeadWear Head,
    Color HeadColor,
    HandWeapon Weapon)
{
    /// <summary>A vest over the shirt (police, workers, gunmen's plate carriers); null for none.</summary>
    public Color? Vest { get; init; }

    /// <summary>A small badge on the chest (police).</summary>
    public Color? Badge { get; init; }

    /// <summary>Forearms bare (short sleeves).</summary>
    public bool ShortSleeves { get; init; }

    /// <summary>Shins bare (shorts or a skirt).</summary>
    public bool Shorts { get; init; }

    /// <summary>A skirt over the thighs instead of trousers.</summary>
    public bool Skirt { get; init; }

    /// <summary>Dark glasses over the eyes.</summary>
    public bool Glasses { get; init; }

    /// <summary>Clothes in rags: rents that show the skin, a ragged hem and old blood (the walking dead).</summary>
    public bool Torn { get; init; }

    /// <summary>Hollow dark eyes and a slack mouth instead of a living face.</summary>
    public bool Dead { get; init; }

    /// <summary>Size of the whole body (1 a grown man); the zombie boss towers over the rest.</summary>
    public float Scale { get; init; } = 1f;
}
