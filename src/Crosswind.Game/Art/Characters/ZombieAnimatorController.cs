using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// The state machine of the walking dead: swaying when they stand, shambling while the "Walk" bool is
/// on, clawing after the "Attack" trigger (looping, one blow per cycle at
/// <see cref="CharacterPoses.ClawBlowTime"/>), and the "Death" and "Hurt" triggers from anywhere. One per world.
/// </summary>
public static class ZombieAnimatorController
{
    public const string Attack = "Attack";

    /// <summary>On once the zombie stands at the civilians: a hurt zombie goes back to clawing, not to walking.</summary>
    public const string AttackingBool = "Attacking";

    private static readonly WorldLocal<AnimatorController?> s_controller = new();

    public static AnimatorController Shared => s_controller.Value ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Zombie");
        c.AddParameter(CharacterAnimation.WalkBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(CharacterAnimation.RunBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(CharacterAnimation.DeathTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(CharacterAnimation.HurtTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Attack, AnimatorControllerParameterType.Trigger);
        c.AddParameter(AttackingBool, AnimatorControllerParameterType.Bool);

        var idle = c.AddState(CharacterAnimation.Idle, 2.6f, true, Pose(CharacterPose.Sway));
        var walk = c.AddState(CharacterAnimation.Walk, 1.5f, true, Pose(CharacterPose.Shamble));
        var attack = c.AddState(Attack, 1.4f, true, Pose(CharacterPose.Claw));
        var death = c.AddState(CharacterAnimation.Death, 1.5f, false, Pose(CharacterPose.Death));
        var hurt = c.AddState(CharacterAnimation.Hurt, 0.5f, false, Pose(CharacterPose.Hurt));
        c.defaultState = idle;

        idle.AddTransition(walk).WhenBool(CharacterAnimation.WalkBool, true).Fade(0.25f);
        walk.AddTransition(idle).WhenBool(CharacterAnimation.WalkBool, false).Fade(0.3f);

        // A hurt zombie stands again, then walks on or claws again once it is at the civilians.
        hurt.AddTransition(idle).AfterExitTime(1f).Fade(0.2f);
        idle.AddTransition(attack).WhenBool(AttackingBool, true).Fade(0.25f);
        c.AddAnyStateTransition(death).When(CharacterAnimation.DeathTrigger).Fade(0.1f);
        c.AddAnyStateTransition(hurt).When(CharacterAnimation.HurtTrigger).Fade(0.08f);
        c.AddAnyStateTransition(attack).When(Attack).Fade(0.25f);
        return c;
    }

    private static Action<Animator, float> Pose(CharacterPose pose) => (animator, t) =>
    {
        var rig = animator.GetComponent<CharacterRig>();
        rig?.Apply(pose, t);
    };
}
