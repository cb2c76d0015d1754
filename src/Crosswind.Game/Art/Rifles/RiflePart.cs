namespace Crosswind.Game.Art.Rifles;

/// <summary>The separately drawn pieces of a rifle model; each has its own material per skin.</summary>
public enum RiflePart
{
    /// <summary>Stock, grip and fore-end.</summary>
    Body,

    /// <summary>Barrel, action, muzzle device, bipod, trigger guard.</summary>
    Metal,

    /// <summary>The telescopic sight.</summary>
    Scope,
}
