using System.Numerics;

namespace Crosswind.Game.Art.Characters;

/// <summary>Which solid stands for a body part, for its hit zone and its ragdoll body.</summary>
public enum RigShape
{
    Box,
    Capsule,
    Sphere,
}

/// <summary>
/// One part of the humanoid rig: where its joint sits on the parent, the solid that fills it (centre and
/// size relative to the joint), its hit-zone code and damage multiplier, and its ragdoll mass.
/// </summary>
public sealed record RigPart(
    RigBone Bone,
    RigBone? Parent,
    Vector3 Joint,
    RigShape Shape,
    Vector3 Center,
    Vector3 Size,
    int Suffix,
    float DamageMult,
    float Mass)
{
    public string Name => Bone.ToString();
}
