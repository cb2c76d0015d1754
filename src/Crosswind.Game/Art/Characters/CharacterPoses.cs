/*
 * Sets the joint angles of a CharacterRig from a pose and a time. Apply is the entry point: it
 * picks one private method per pose, with the zombie poses in the other half of this partial
 * class. Nothing is remembered between calls, and every pose writes the hips offset and all eleven
 * bones, so a switch of pose leaves no angle behind from the last one. A new pose must do the
 * same. Angles are in degrees; a positive first angle swings an arm or thigh forward, and a
 * negative one folds a knee.
 */
using System.Numerics;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// Procedural poses of the humanoid rig. Cyclic poses (idle, walk, run, finished) repeat once per unit of
/// normalised time; the death and hurt poses play from 0 to 1 and hold their end.
/// </summary>
public static partial class CharacterPoses
{
    private const float Tau = MathF.PI * 2f;

    public static void Apply(CharacterRig rig, CharacterPose pose, float t)
    {
        switch (pose)
        {
            case CharacterPose.Idle:
                // The rig decides how it idles, so a caller can ask for Idle without knowing
                // whether this character kneels.
                if (rig.kneelsWhenIdle)
                {
                    Kneel(rig, t);
                }
                else
                {
                    Idle(rig, t);
                }

                break;
            case CharacterPose.Walk:
                // In order: leg swing, arm swing, bob of the hips and forward lean. Run uses the
                // same gait with larger values.
                Gait(rig, t, 28f, 12f, 0.03f, 3f);
                break;
            case CharacterPose.Run:
                Gait(rig, t, 48f, 38f, 0.06f, 14f);
                break;
            case CharacterPose.Death:
                // Death and Hurt do not wrap, so time past 1 is clamped to hold the last frame.
                Death(rig, Math.Clamp(t, 0f, 1f));
                break;
            case CharacterPose.Hurt:
                Hurt(rig, Math.Clamp(t, 0f, 1f));
                break;
            case CharacterPose.Finished:
                Finished(rig, t);
                break;
            case CharacterPose.Kneel:
                Kneel(rig, t);
                break;
            case CharacterPose.Shamble:
                Shamble(rig, t);
                break;
            case CharacterPose.Claw:
                Claw(rig, t);
                break;
            case CharacterPose.Sway:
                Sway(rig, t);
                break;
        }
    }

    /// <summary>
    /// The fraction of t, from 0 up to 1: 2.25 gives 0.25, and -0.25 gives 0.75 because Floor
    /// rounds down.
    /// </summary>
    private static float Cycle(float t) => t - MathF.Floor(t);

    private static void Arms(CharacterRig rig, float swing)
    {
        // Both arms get the same tenth of the swing, so the hands move together and stay on the
        // weapon.
        if (rig.holdsRifle)
        {
            // Both hands on the weapon, carried across the chest.
            rig.Set(RigBone.UpperArm_R, 30f + swing * 0.1f, 0f, -6f);
            rig.Set(RigBone.LowerArm_R, 75f);
            rig.Set(RigBone.UpperArm_L, 72f + swing * 0.1f, 0f, 40f);
            rig.Set(RigBone.LowerArm_L, 12f);
            return;
        }

        rig.Set(RigBone.UpperArm_L, swing, 0f, -6f);
        // Only the arm that swings forward bends further: a swing of 10 gives this elbow 18
        // degrees and leaves the other at 12.
        rig.Set(RigBone.LowerArm_L, 12f + Math.Max(0f, swing) * 0.6f);
        rig.Set(RigBone.UpperArm_R, -swing, 0f, 6f);
        rig.Set(RigBone.LowerArm_R, 12f + Math.Max(0f, -swing) * 0.6f);
    }

    private static void Idle(CharacterRig rig, float t)
    {
        // Standing still, only the upper body breathes; hips and legs keep still.
        var breathe = MathF.Sin(Cycle(t) * Tau);
        rig.SetHips(Vector3.Zero);
        rig.Set(RigBone.Hips, 0f);
        rig.Set(RigBone.Spine, 1.5f * breathe);
        // The head turns at half the speed of the breath, so a full look to both sides takes two
        // units of t. A caller that wraps t at 1 would see it turn to one side only.
        rig.Set(RigBone.Head, -1f * breathe, 4f * MathF.Sin(Cycle(t * 0.5f) * Tau));
        Arms(rig, 3f * breathe);
        rig.Set(RigBone.UpperLeg_L, 0f, 0f, -2f);
        rig.Set(RigBone.LowerLeg_L, -2f);
        rig.Set(RigBone.UpperLeg_R, 0f, 0f, 2f);
        rig.Set(RigBone.LowerLeg_R, -2f);
    }

    private static void Gait(CharacterRig rig, float t, float legSwing, float armSwing, float bob, float lean)
    {
        var phase = Cycle(t) * Tau;
        var s = MathF.Sin(phase);
        // The hips are highest when the legs pass each other and sink by the full bob when they
        // are furthest apart, so they dip twice per cycle.
        rig.SetHips(new Vector3(0f, -bob + bob * MathF.Abs(MathF.Cos(phase)), 0f));
        rig.Set(RigBone.Hips, 0f, 4f * s);
        rig.Set(RigBone.Spine, lean, -6f * s);
        rig.Set(RigBone.Head, -lean * 0.6f);
        rig.Set(RigBone.UpperLeg_L, legSwing * s);
        rig.Set(RigBone.UpperLeg_R, -legSwing * s);
        // The knee bends while the leg swings back and lifts through.
        rig.Set(RigBone.LowerLeg_L, -legSwing * 1.2f * Math.Max(0f, -MathF.Sin(phase + 0.6f)));
        // The mirror of the left knee, half a cycle later. The 0.6 radians make the knee run ahead
        // of the thigh, and Max keeps it from bending forwards; a walk bends it by at most 33.6
        // degrees.
        rig.Set(RigBone.LowerLeg_R, -legSwing * 1.2f * Math.Max(0f, MathF.Sin(phase + 0.6f)));
        // The minus sign sets each arm against the leg on its own side.
        Arms(rig, -armSwing * s);
    }

    private static void Death(CharacterRig rig, float t)
    {
        // Knees buckle first, then the body topples backwards onto the ground.
        var buckle = Smooth(Math.Min(1f, t / 0.35f));
        // The fall starts at 0.15, before the buckle ends at 0.35, so the two blend. The factor (1
        // - fall) below fades the bent knees out as the body goes down, and at t = 1 only the
        // lying pose is left.
        var fall = Smooth(Math.Clamp((t - 0.15f) / 0.85f, 0f, 1f));
        rig.SetHips(new Vector3(0f, -0.82f * fall - 0.12f * buckle * (1f - fall), 0.35f * fall));
        // A positive pitch of the hips tips the body onto its back (the head goes behind).
        rig.Set(RigBone.Hips, 85f * fall);
        rig.Set(RigBone.Spine, 10f * buckle * (1f - fall) - 5f * fall);
        rig.Set(RigBone.Head, 15f * buckle - 25f * fall, 20f * fall);
        rig.Set(RigBone.UpperArm_L, -40f * fall, 0f, -30f - 40f * fall);
        rig.Set(RigBone.LowerArm_L, 20f);
        rig.Set(RigBone.UpperArm_R, -60f * fall, 0f, 35f + 45f * fall);
        rig.Set(RigBone.LowerArm_R, 30f * fall);
        rig.Set(RigBone.UpperLeg_L, 40f * buckle * (1f - fall) + 6f * fall, 0f, -5f);
        rig.Set(RigBone.LowerLeg_L, -70f * buckle * (1f - fall) - 10f * fall);
        rig.Set(RigBone.UpperLeg_R, 30f * buckle * (1f - fall) + 18f * fall, 0f, 8f);
        rig.Set(RigBone.LowerLeg_R, -60f * buckle * (1f - fall) - 25f * fall);
    }

    private static void Hurt(CharacterRig rig, float t)
    {
        // A jolt back and a hunch over the wound, easing back to standing.
        var jolt = MathF.Sin(t * MathF.PI);
        // The jolt is 0 at both ends and 1 at t = 0.5, so the pose held at the end has the body
        // upright again.
        rig.SetHips(new Vector3(0f, -0.05f * jolt, 0.05f * jolt));
        rig.Set(RigBone.Hips, 0f);
        rig.Set(RigBone.Spine, -18f * jolt, 10f * jolt);
        rig.Set(RigBone.Head, 25f * jolt);
        rig.Set(RigBone.UpperArm_L, 50f * jolt, 0f, -10f);
        rig.Set(RigBone.LowerArm_L, 80f * jolt);
        rig.Set(RigBone.UpperArm_R, 30f * jolt, 0f, 10f);
        rig.Set(RigBone.LowerArm_R, 60f * jolt);
        rig.Set(RigBone.UpperLeg_L, 15f * jolt);
        rig.Set(RigBone.LowerLeg_L, -25f * jolt);
        rig.Set(RigBone.UpperLeg_R, 0f);
        rig.Set(RigBone.LowerLeg_R, -5f * jolt);
    }

    private static void Kneel(CharacterRig rig, float t)
    {
        var breathe = MathF.Sin(Cycle(t) * Tau);
        // The thighs stay upright and the shins fold back by 95 degrees, so the hips must drop for
        // the knees to reach the ground. This drop and the leg angles belong together.
        rig.SetHips(new Vector3(0f, -0.45f, 0.12f));
        rig.Set(RigBone.Hips, 0f);
        rig.Set(RigBone.Spine, 12f + 2f * breathe);
        rig.Set(RigBone.Head, 20f);
        // Hands tied behind the back.
        rig.Set(RigBone.UpperArm_L, -25f, 0f, -10f);
        rig.Set(RigBone.LowerArm_L, -30f, 30f);
        rig.Set(RigBone.UpperArm_R, -25f, 0f, 10f);
        rig.Set(RigBone.LowerArm_R, -30f, -30f);
        rig.Set(RigBone.UpperLeg_L, 0f, 0f, -4f);
        rig.Set(RigBone.LowerLeg_L, -95f);
        rig.Set(RigBone.UpperLeg_R, 0f, 0f, 4f);
        rig.Set(RigBone.LowerLeg_R, -95f);
    }

    private static void Finished(CharacterRig rig, float t)
    {
        // Free again: standing, both arms raised and waving.
        var wave = MathF.Sin(Cycle(t) * Tau);
        rig.SetHips(Vector3.Zero);
        rig.Set(RigBone.Hips, 0f);
        rig.Set(RigBone.Spine, -4f);
        rig.Set(RigBone.Head, -10f);
        // The wave has the same sign on both arms, so they sway to the same side together: at wave
        // = 1 the left is at -165 and the right at 135.
        rig.Set(RigBone.UpperArm_L, 0f, 0f, -150f - 15f * wave);
        rig.Set(RigBone.LowerArm_L, 0f, 0f, -15f * wave);
        rig.Set(RigBone.UpperArm_R, 0f, 0f, 150f - 15f * wave);
        rig.Set(RigBone.LowerArm_R, 0f, 0f, -15f * wave);
        rig.Set(RigBone.UpperLeg_L, 0f);
        rig.Set(RigBone.LowerLeg_L, 0f);
        rig.Set(RigBone.UpperLeg_R, 0f);
        rig.Set(RigBone.LowerLeg_R, 0f);
    }

    /// <summary>
    /// Eases in and out between 0 and 1: 0.25 gives about 0.16 and 0.5 stays 0.5. The input must
    /// already lie within 0 to 1, since outside it the curve turns back; 2 would give -4.
    /// </summary>
    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
