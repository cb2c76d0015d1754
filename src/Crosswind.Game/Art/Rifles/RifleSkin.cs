namespace Crosswind.Game.Art.Rifles;

/// <summary>The pattern printed on a rifle's furniture.</summary>
public enum SkinPattern
{
    /// <summary>The rifle's own finish: wood grain or a plain synthetic colour.</summary>
    Factory,
    Woodland,
    Desert,
    Arctic,
    Crimson,
}

/// <summary>A skin every rifle can wear: a name and a pattern; the factory skin takes the rifle's own colour.</summary>
public sealed record RifleSkin(int Index, string Name, SkinPattern Pattern);
