using System.Numerics;

namespace Crosswind.Game.Art.Characters;

// The walking dead move differently from the living: stiff, lopsided and reaching.
public static partial class CharacterPoses
{
    /// <summary>Normalised time of the blow in the clawing cycle.</summary>
    public const float ClawBlowTime = 0.55f;

    private static void Shamble(CharacterRig rig, float t)
    {
        var phase = Cycle(t) * Tau;
        var s = MathF.Sin(phase);

        // The right leg steps, the left one drags behind with a stiff knee; the body lurches over the good leg.
        var lurch = MathF.Max(0f, s);
        rig.SetHips(new Vector3(0.03f * s, -0.05f + 0.04f * lurch, 0f));
        rig.Set(RigBone.Hips, 0f, 6f * s, 5f * s);
        rig.Set(RigBone.Spine, 14f + 4f * lurch, -5f * s, -6f * s);
        rig.Set(RigBone.Head, -8f + 6f * MathF.Sin(phase * 0.5f), 10f * MathF.Sin(phase * 0.5f + 1f), 18f);
        rig.Set(RigBone.UpperLeg_R, 26f * s);
        rig.Set(RigBone.LowerLeg_R, -40f * Math.Max(0f, MathF.Sin(phase + 0.6f)));
        rig.Set(RigBone.UpperLeg_L, -10f * s, 0f, -6f);
        rig.Set(RigBone.LowerLeg_L, -6f);

        // Arms held out in front, hands hanging, drifting a little with each step.
        rig.Set(RigBone.UpperArm_L, 78f + 6f * s, 0f, -8f);
        rig.Set(RigBone.LowerArm_L, 12f + 6f * lurch);
        rig.Set(RigBone.UpperArm_R, 70f - 6f * s, 0f, 10f);
        rig.Set(RigBone.LowerArm_R, 20f);
    }

    private static void Claw(CharacterRig rig, float t)
    {
        // Arms go up behind the head, then rake down and forward; the blow lands at ClawBlowTime.
        var c = Cycle(t);
        var raise = c < ClawBlowTime ? Smooth(c / ClawBlowTime) : 1f - Smooth((c - ClawBlowTime) / (1f - ClawBlowTime));
        var strike = c < ClawBlowTime ? 0f : MathF.Sin((c - ClawBlowTime) / (1f - ClawBlowTime) * MathF.PI);
        rig.SetHips(new Vector3(0f, -0.06f, -0.04f * strike));
        rig.Set(RigBone.Hips, 0f);
        rig.Set(RigBone.Spine, 8f + 26f * strike - 8f * raise, 0f, 0f);
        rig.Set(RigBone.Head, -12f * raise + 10f * strike, 0f, 10f);
        rig.Set(RigBone.UpperArm_L, 60f + 100f * raise, 0f, -14f);
        rig.Set(RigBone.LowerArm_L, 30f * raise + 10f);
        rig.Set(RigBone.UpperArm_R, 55f + 110f * raise, 0f, 14f);
        rig.Set(RigBone.LowerArm_R, 35f * raise + 10f);
        rig.Set(RigBone.UpperLeg_L, 18f, 0f, -4f);
        rig.Set(RigBone.LowerLeg_L, -24f);
        rig.Set(RigBone.UpperLeg_R, -6f, 0f, 4f);
        rig.Set(RigBone.LowerLeg_R, -10f);
    }

    private static void Sway(CharacterRig rig, float t)
    {
        var s = MathF.Sin(Cycle(t) * Tau);
        rig.SetHips(new Vector3(0.02f * s, -0.03f, 0f));
        rig.Set(RigBone.Hips, 0f, 0f, 3f * s);
        rig.Set(RigBone.Spine, 16f, 0f, -5f * s);
        rig.Set(RigBone.Head, -4f, 8f * s, 22f + 6f * s);
        rig.Set(RigBone.UpperArm_L, 10f + 4f * s, 0f, -8f);
        rig.Set(RigBone.LowerArm_L, 10f);
        rig.Set(RigBone.UpperArm_R, 8f - 4f * s, 0f, 8f);
        rig.Set(RigBone.LowerArm_R, 14f);
        rig.Set(RigBone.UpperLeg_L, 4f, 0f, -4f);
        rig.Set(RigBone.LowerLeg_L, -6f);
        rig.Set(RigBone.UpperLeg_R, -2f, 0f, 4f);
        rig.Set(RigBone.LowerLeg_R, -2f);
    }
}
