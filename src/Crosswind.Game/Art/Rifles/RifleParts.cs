namespace Crosswind.Game.Art.Rifles;

/// <summary>The shape of a rifle's stock.</summary>
public enum StockKind
{
    /// <summary>A classic one-piece stock with a raised comb.</summary>
    Sporter,

    /// <summary>A stock with a hole for the thumb behind the grip.</summary>
    Thumbhole,

    /// <summary>An open frame of bars with a separate pistol grip.</summary>
    Skeleton,

    /// <summary>A long heavy buttstock with a recoil pad and a rear monopod.</summary>
    Heavy,
}

/// <summary>How the rounds are held.</summary>
public enum MagazineKind
{
    /// <summary>Loaded from the top; only a floorplate shows.</summary>
    Internal,
    Box,
    LargeBox,
    Bullpup,
}

/// <summary>What sits on the end of the barrel.</summary>
public enum MuzzleKind
{
    None,
    Brake,
    FlashHider,
    Suppressor,
}

/// <summary>The fore-end around the barrel.</summary>
public enum HandguardKind
{
    Slim,
    Rail,
    Tube,
}
