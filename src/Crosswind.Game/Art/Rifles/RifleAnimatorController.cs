using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

/// <summary>
/// The first-person rifle's animations: "Idle" (a slow breathing bob), "Shoot" (the kick), "Bolt" (the
/// handle lifts, draws back, runs home and drops) and "Reload" (the rifle tips, the magazine drops out
/// and a fresh one goes in). The triggers of the same names reach them from any state; each returns to
/// idle at its end.
/// </summary>
public static class RifleAnimatorController
{
    public const float BoltLength = 0.9f;
    public const float ReloadLength = 2f;
    public const float ShootLength = 0.3f;

    private static readonly WorldLocal<AnimatorController?> s_controller = new();

    public static AnimatorController Shared => s_controller.Value ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Rifle");
        c.AddParameter("Shoot", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Bolt", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Reload", AnimatorControllerParameterType.Trigger);
        var idle = c.AddState("Idle", 2.4f, true, (a, t) => Rig(a)?.Pose(new Vector3(0f, 0.002f * MathF.Sin(t * MathF.Tau), 0f), Vector3.Zero, Vector3.Zero, 0f, Vector3.Zero));
        var shoot = c.AddState("Shoot", ShootLength, false, (a, t) => Shoot(Rig(a), t));
        var bolt = c.AddState("Bolt", BoltLength, false, (a, t) => Bolt(Rig(a), t));
        var reload = c.AddState("Reload", ReloadLength, false, (a, t) => Reload(Rig(a), t));
        c.defaultState = idle;
        foreach (var state in new[] { shoot, bolt, reload })
        {
            c.AddAnyStateTransition(state).When(state.name);
            state.AddTransition(idle).AfterExitTime(1f).Fade(0.1f);
        }

        return c;
    }

    private static RifleRig? Rig(Animator a) => a.GetComponent<RifleRig>();

    private static void Shoot(RifleRig? rig, float t)
    {
        var k = (1f - Math.Clamp(t, 0f, 1f)) * (1f - Math.Clamp(t, 0f, 1f));
        rig?.Pose(new Vector3(0f, 0.01f * k, 0.07f * k), new Vector3(7f * k, 0f, 0f), Vector3.Zero, 0f, Vector3.Zero);
    }

    private static void Bolt(RifleRig? rig, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var lift = t < 0.25f ? t / 0.25f : t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f;
        var back = t < 0.25f ? 0f : t < 0.5f ? (t - 0.25f) / 0.25f : t < 0.75f ? 1f - (t - 0.5f) / 0.25f : 0f;
        var tilt = MathF.Sin(t * MathF.PI);
        rig?.Pose(new Vector3(-0.01f * tilt, -0.015f * tilt, 0.01f * tilt), new Vector3(-3f * tilt, 4f * tilt, -12f * tilt), new Vector3(0f, 0f, 0.07f * back), 75f * lift, Vector3.Zero);
    }

    private static void Reload(RifleRig? rig, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var tip = t < 0.15f ? t / 0.15f : t < 0.85f ? 1f : 1f - (t - 0.85f) / 0.15f;
        tip = tip * tip * (3f - 2f * tip);
        // Out between 0.2 and 0.4, below the view until 0.5, back home by 0.75.
        var drop = t < 0.2f ? 0f : t < 0.4f ? (t - 0.2f) / 0.2f : t < 0.5f ? 1f : t < 0.75f ? 1f - (t - 0.5f) / 0.25f : 0f;
        rig?.Pose(new Vector3(0.03f * tip, -0.06f * tip, 0.02f * tip), new Vector3(12f * tip, -8f * tip, 28f * tip), Vector3.Zero, 0f, new Vector3(0f, -0.3f * drop, 0.05f * drop));
    }
}
