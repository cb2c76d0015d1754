namespace Crosswind.Engine;

/// <summary>
/// A set of layers as bits (layer n is bit n). Converts to and from int, so masks can be combined
/// with | and passed wherever a layer mask is asked for. Names come from the current world's table:
/// 0 "Default", 2 "Ignore Raycast", 5 "UI", 8 "Player", 9 "Enemy", 10 "Ground", 11 "HitZone".
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; an unknown name adds nothing and is logged.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer < 0)
            {
                World.Current.Log.Warning($"LayerMask.GetMask: there is no layer called \"{n}\"; it was left out of the mask.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The layer number with that name, or -1.</summary>
    public static int NameToLayer(string layerName) => World.Current.Physics.NameToLayer(layerName);

    public static string LayerToName(int layer) => World.Current.Physics.LayerToName(layer);

    /// <summary>Names one of the free layers for this world's game.</summary>
    public static void SetLayerName(int layer, string name) => World.Current.Physics.SetLayerName(layer, name);

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
