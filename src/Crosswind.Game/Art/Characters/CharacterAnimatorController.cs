using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// The state machine every character runs: idle, walking and running switched by the "Walk" and "Run"
/// bools; the "Death", "Hurt" and "Finished" triggers reachable from any state. Death holds its last
/// pose; the hurt reaction returns to idle. One controller per world, shared by all characters.
/// </summary>
public static class CharacterAnimatorController
{
    private static readonly WorldLocal<AnimatorController?> s_controller = new();

    public static AnimatorController Shared => s_controller.Value ??= Build();

    /// <summary>Adds an animator driving <paramref name="rig"/> to its object.</summary>
    public static Animator Attach(CharacterRig rig)
    {
        var animator = rig.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Shared;
        return animator;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Character");
        c.AddParameter(CharacterAnimation.WalkBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(CharacterAnimation.RunBool, AnimatorControllerParameterType.Bool);
        c.AddParameter(CharacterAnimation.DeathTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(CharacterAnimation.HurtTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(CharacterAnimation.FinishedTrigger, AnimatorControllerParameterType.Trigger);

        var idle = c.AddState(CharacterAnimation.Idle, 3f, true, Pose(CharacterPose.Idle));
        var walk = c.AddState(CharacterAnimation.Walk, 1.05f, true, Pose(CharacterPose.Walk));
        var run = c.AddState(CharacterAnimation.Run, 0.66f, true, Pose(CharacterPose.Run));
        var death = c.AddState(CharacterAnimation.Death, 1.3f, false, Pose(CharacterPose.Death));
        var hurt = c.AddState(CharacterAnimation.Hurt, 0.6f, false, Pose(CharacterPose.Hurt));
        var finished = c.AddState(CharacterAnimation.Finished, 1.2f, true, Pose(CharacterPose.Finished));
        c.defaultState = idle;

        idle.AddTransition(walk).WhenBool(CharacterAnimation.WalkBool, true).Fade(0.2f);
        walk.AddTransition(idle).WhenBool(CharacterAnimation.WalkBool, false).Fade(0.25f);
        walk.AddTransition(run).WhenBool(CharacterAnimation.RunBool, true).Fade(0.2f);
        run.AddTransition(walk).WhenBool(CharacterAnimation.RunBool, false).Fade(0.2f);
        run.AddTransition(idle).WhenBool(CharacterAnimation.WalkBool, false).Fade(0.25f);
        hurt.AddTransition(idle).AfterExitTime(1f).Fade(0.2f);

        c.AddAnyStateTransition(death).When(CharacterAnimation.DeathTrigger).Fade(0.1f);
        c.AddAnyStateTransition(hurt).When(CharacterAnimation.HurtTrigger).Fade(0.08f);
        c.AddAnyStateTransition(finished).When(CharacterAnimation.FinishedTrigger).Fade(0.3f);
        return c;
    }

    private static Action<Animator, float> Pose(CharacterPose pose) => (animator, t) =>
    {
        var rig = animator.GetComponent<CharacterRig>();
        rig?.Apply(pose, t);
    };
}
