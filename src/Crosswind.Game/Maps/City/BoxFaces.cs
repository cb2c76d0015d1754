namespace Crosswind.Game.Maps.City;

/// <summary>Which sides of a city box are built; north faces +Z (towards the firing position), south −Z (down the streets).</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    South = 1,
    North = 2,
    East = 4,
    West = 8,
    Top = 16,
    Bottom = 32,
    Sides = South | North | East | West,
    All = Sides | Top | Bottom,
}
