using System.Numerics;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// The humanoid rig shared by every character: eleven parts from the hips outwards, standing 1.8 m tall
/// with its feet at the origin, facing −Z. Joints sit where the part turns (hip, knee, shoulder, elbow,
/// neck), so a rotation of a part swings it like a limb. Head zones carry code 0 (head shots).
/// </summary>
public static class HumanoidRig
{
    public const int HeadSuffix = 0;
    public const int TorsoSuffix = 1;
    public const int PelvisSuffix = 2;
    public const int ArmSuffix = 3;
    public const int LegSuffix = 4;

    /// <summary>Height of the hip joint above the feet in the rest pose.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>The parts, parents before children.</summary>
    public static readonly IReadOnlyList<RigPart> Parts =
    [
        new(RigBone.Hips, null, new Vector3(0f, HipHeight, 0f), RigShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.22f, 0.22f), PelvisSuffix, 1.2f, 10f),
        new(RigBone.Spine, RigBone.Hips, new Vector3(0f, 0.1f, 0f), RigShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.24f), TorsoSuffix, 1.5f, 25f),
        new(RigBone.Head, RigBone.Spine, new Vector3(0f, 0.52f, 0f), RigShape.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.24f, 0.28f, 0.25f), HeadSuffix, 3f, 5f),
        new(RigBone.UpperArm_L, RigBone.Spine, new Vector3(-0.26f, 0.46f, 0f), RigShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.32f, 0.11f), ArmSuffix, 0.8f, 2.5f),
        new(RigBone.LowerArm_L, RigBone.UpperArm_L, new Vector3(0f, -0.3f, 0f), RigShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.09f, 0.32f, 0.09f), ArmSuffix, 0.8f, 1.5f),
        new(RigBone.UpperArm_R, RigBone.Spine, new Vector3(0.26f, 0.46f, 0f), RigShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.11f, 0.32f, 0.11f), ArmSuffix, 0.8f, 2.5f),
        new(RigBone.LowerArm_R, RigBone.UpperArm_R, new Vector3(0f, -0.3f, 0f), RigShape.Capsule, new Vector3(0f, -0.15f, 0f), new Vector3(0.09f, 0.32f, 0.09f), ArmSuffix, 0.8f, 1.5f),
        new(RigBone.UpperLeg_L, RigBone.Hips, new Vector3(-0.1f, -0.06f, 0f), RigShape.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.46f, 0.15f), LegSuffix, 0.8f, 8f),
        new(RigBone.LowerLeg_L, RigBone.UpperLeg_L, new Vector3(0f, -0.44f, 0f), RigShape.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.12f, 0.44f, 0.12f), LegSuffix, 0.8f, 4f),
        new(RigBone.UpperLeg_R, RigBone.Hips, new Vector3(0.1f, -0.06f, 0f), RigShape.Capsule, new Vector3(0f, -0.22f, 0f), new Vector3(0.15f, 0.46f, 0.15f), LegSuffix, 0.8f, 8f),
        new(RigBone.LowerLeg_R, RigBone.UpperLeg_R, new Vector3(0f, -0.44f, 0f), RigShape.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.12f, 0.44f, 0.12f), LegSuffix, 0.8f, 4f),
    ];

    public static RigPart Part(RigBone bone) => Parts[(int)bone];
}
