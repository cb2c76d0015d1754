namespace Crosswind.Game.Art.Characters;

/// <summary>The posable parts of a humanoid rig.</summary>
public enum RigBone
{
    Hips,
    Spine,
    Head,
    UpperArm_L,
    LowerArm_L,
    UpperArm_R,
    LowerArm_R,
    UpperLeg_L,
    LowerLeg_L,
    UpperLeg_R,
    LowerLeg_R,
}
