/*
 * Decides which collider pairs the simulation may bring into contact. Layer names only serve
 * lookup; the decision rests on _ignoredLayers, a symmetric bit matrix that IgnoreLayerCollision
 * edits. PairFilter hands each broad-phase pair to MayCollide, which checks triggers and ray-only
 * colliders, collision groups, the layer matrix and finally the jointed pairs kept by the joint
 * code.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Crosswind.Engine;

/// <summary>Layer names, the layer collision matrix and the pair filter that applies them.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Tied to the 32 bits of each uint row in _ignoredLayers and to the mask of 31 in
    /// LayersCollide.
    /// </summary>
    public const int LayerCount = 32;

    private readonly string[] _layerNames = new string[LayerCount];

    /// <summary>Bit j of entry i set: layers i and j do not collide.</summary>
    private readonly uint[] _ignoredLayers = new uint[LayerCount];

    private void InitLayers()
    {
        // Unnamed layers hold an empty string, never null, so LayerToName can return the entry as
        // it is.
        Array.Fill(_layerNames, string.Empty);
        _layerNames[0] = "Default";
        _layerNames[1] = "TransparentFX";
        _layerNames[2] = "Ignore Raycast";
        _layerNames[4] = "Water";
        _layerNames[5] = "UI";
        _layerNames[8] = "Player";
        _layerNames[9] = "Enemy";
        _layerNames[10] = "Ground";
        _layerNames[11] = "HitZone";
    }

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public int NameToLayer(string layerName)
    {
        // Without this an empty name would match the first unnamed layer, such as 3 after
        // InitLayers.
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        return Array.IndexOf(_layerNames, layerName);
    }

    public string LayerToName(int layer) => layer is >= 0 and < LayerCount ? _layerNames[layer] : string.Empty;

    /// <summary>Names a layer (the game's own layers beyond the defaults). An empty name clears it.</summary>
    public void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers are numbered 0 to {LayerCount - 1}.");
        }

        var existing = NameToLayer(name);
        // Names stay unique because NameToLayer only finds the first match. Giving a layer the
        // name it already has is allowed.
        if (!string.IsNullOrEmpty(name) && existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"Layer {existing} is already called \"{name}\".", nameof(name));
        }

        _layerNames[layer] = name ?? string.Empty;
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            // Both rows are written because readers look at one only. Ignoring 9 and 11 sets bit
            // 11 in row 9 and bit 9 in row 11; equal layers set one bit on the diagonal.
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (_ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    private static void CheckLayer(int layer, string what)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(what, layer, $"Layers are numbered 0 to {LayerCount - 1}.");
        }
    }

    private bool LayersCollide(Collider a, Collider b)
    {
        // The mask keeps the index inside the table without throwing in the middle of a step:
        // layer 33 is treated as 1.
        var la = a.gameObject.layer & 31;
        var lb = b.gameObject.layer & 31;
        return (_ignoredLayers[la] & (1u << lb)) == 0;
    }

    /// <summary>Whether two solid colliders may touch: triggers and ray-only zones never do, nor same-group pairs, ignored layers or jointed bodies.</summary>
    private bool MayCollide(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = OwnerOf(proxyA);
        var b = OwnerOf(proxyB);
        // A proxy without a known collider has no rules to apply, so the pair is let through.
        if (a == null || b == null)
        {
            return true;
        }

        if (a.isTrigger || b.isTrigger || a.raycastOnly || b.raycastOnly)
        {
            return false;
        }

        // Group 0 means no group: two colliders in group 0 go on to the next check, two in group 5
        // never touch.
        if (a.collisionGroup != 0 && a.collisionGroup == b.collisionGroup)
        {
            return false;
        }

        if (!LayersCollide(a, b))
        {
            return false;
        }

        // The count test spares the key lookup when no two bodies are jointed. Joints are recorded
        // per body, so the exemption covers every shape of both.
        return _jointedPairs.Count == 0
            || proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb
            || !_jointedPairs.ContainsKey(JointKey(sa.RigidBody, sb.RigidBody));
    }

    /// <summary>
    /// Adapts MayCollide to Jitter's filter interface; returning false drops the pair before any
    /// contact is computed.
    /// </summary>
    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => physics.MayCollide(proxyA, proxyB);
    }
}
