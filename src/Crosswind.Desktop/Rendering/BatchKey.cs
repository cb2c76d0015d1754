using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>Which static renderers share one merged mesh: same material, same layer, same ground cell.</summary>
public readonly record struct BatchKey(Material Material, int Layer, int CellX, int CellZ);
