/*
 * Drives an Animator through simulated frames in a HeadlessWorld and checks its state, parameters,
 * events and the pose it writes. Rig builds a small "Guard" model whose controller has Idle, Run
 * and Death states, and a test adds the transitions it needs through the build callback or on the
 * returned controller. State times are normalised, so 1 is one full pass of a state whatever its
 * length in seconds. The world has to exist before Rig creates objects, and parameter changes
 * drive transitions when frames are then run. The pitch ranges of Idle (0 to 10 degrees) and Run
 * (40 to 50) do not overlap, so the arm angle also tells which of the two is posing.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Behavior.Animation;

public class AnimatorTests
{
    /// <summary>Counts the animation events it receives by name.</summary>
    private sealed class EventCounter : Behaviour
    {
        public int Steps { get; private set; }

        public void Footstep() => Steps++;

        /// <summary>
        /// Changes state from inside an event callback, while the animator is still working through
        /// the frame that raised it. It needs the Animator on the same object.
        /// </summary>
        public void SwitchToIdle() => GetComponent<Animator>()!.Play("Idle");
    }

    /// <summary>A model with one part, "Arm", whose local X angle each state sets from its time.</summary>
    private static (Animator Animator, Transform Arm, AnimatorController Controller) Rig(Action<AnimatorController>? build = null)
    {
        var root = new GameObject("Guard");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var c = new AnimatorController("Guard");
        // Idle is added first, and the tests rely on it being the state the animator starts in and
        // returns to on a reset.
        c.AddState("Idle", 1f, loop: true, pose: (a, t) => a.FindPart("Arm")!.localRotation = EulerMath.FromEuler(10f * t, 0f, 0f));
        c.AddState("Run", 0.5f, loop: true, pose: (a, t) => a.FindPart("Arm")!.localRotation = EulerMath.FromEuler(40f + 10f * t, 0f, 0f));
        c.AddState("Death", 1f, loop: false, pose: (a, t) => a.FindPart("Arm")!.localRotation = EulerMath.FromEuler(90f * t, 0f, 0f));
        // Transitions are added before the controller is assigned to the animator, so the animator
        // receives a finished graph.
        build?.Invoke(c);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return (animator, arm.transform, c);
    }

    /// <summary>
    /// The angle is wrapped to a signed value so that a pitch just below zero stays close to zero
    /// in the range checks, instead of reading as nearly 360.
    /// </summary>
    private static float ArmPitch(Transform arm) => EulerMath.WrapSigned(EulerMath.ToEuler(arm.localRotation).X);

    [Fact]
    public void Trigger_fires_its_transition_once_and_is_consumed()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig(c => c.AddAnyStateTransition(c.FindState("Death")!).When("Death"));
        t.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Death");
        t.Step();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Death"));
        Assert.False(animator.IsTriggerSet("Death"));

        // The consumed trigger must not restart the state again and again.
        t.Run(0.5f);
        // Death lasts 1 s, so half a second of play gives about 0.5. A transition that fired again
        // on later frames would keep the time near 0.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.55f);
    }

    [Fact]
    public void Trigger_waits_until_a_state_that_uses_it_and_ResetTrigger_clears_it()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig(c =>
        {
            c.FindState("Idle")!.AddTransition(c.FindState("Run")!).WhenBool("run", true);
            c.FindState("Run")!.AddTransition(c.FindState("Death")!).When("Death");
        });

        // Idle has no transition that reads "Death", so the trigger must stay set for the whole
        // half second instead of being dropped when unused.
        animator.SetTrigger("Death");
        t.Run(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.IsTriggerSet("Death"));

        animator.SetBool("run", true);
        // Two frames are needed for two hops: Idle to Run on the bool, then Run to Death on the
        // trigger that has been waiting.
        t.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Death"));

        animator.Play("Run");
        animator.SetTrigger("Death");
        // The trigger is cleared before a frame can see it. Run would otherwise leave for Death at
        // once, as it did above.
        animator.ResetTrigger("Death");
        t.Run(0.3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Bool_transitions_go_both_ways_and_GetBool_reads_back()
    {
        using var t = new HeadlessWorld();
        var (animator, arm, _) = Rig(c =>
        {
            c.FindState("Idle")!.AddTransition(c.FindState("Run")!).WhenBool("run", true);
            c.FindState("Run")!.AddTransition(c.FindState("Idle")!).WhenBool("run", false);
        });

        animator.SetBool("run", true);
        // Read before any frame runs, so the setter itself must store the value.
        Assert.True(animator.GetBool("run"));
        t.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.InRange(ArmPitch(arm), 39.9f, 50.1f);

        animator.SetBool("run", false);
        t.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.InRange(ArmPitch(arm), -0.1f, 10.1f);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 4f, 4, true)]
    [InlineData(AnimatorConditionMode.Equals, 4f, 5, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 4f, 5, true)]
    public void Integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        using var t = new HeadlessWorld();
        // The integer parameter is compared with a float threshold. Greater is strict: 3 against 2
        // moves to Run, while 3 against 3 stays in Idle.
        var (animator, _, _) = Rig(c => c.FindState("Idle")!.AddTransition(c.FindState("Run")!).AddCondition(mode, threshold, "stage"));
        animator.SetInteger("stage", value);
        t.Step(2);
        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Float_condition_follows_SetFloat()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig(c => c.FindState("Idle")!.AddTransition(c.FindState("Run")!).WhenFloat("speed", AnimatorConditionMode.Greater, 0.5f));
        // The two values lie on either side of the 0.5 threshold, so the first must hold Idle and
        // the second must release it.
        animator.SetFloat("speed", 0.4f);
        t.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetFloat("speed", 0.6f);
        t.Step(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(0.6f, animator.GetFloat("speed"));
    }

    [Fact]
    public void Exit_time_holds_the_state_until_it_has_played_through()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig(c =>
        {
            var shoot = c.AddState("Shoot", 0.5f, loop: false);
            // No condition is attached, so reaching the end of the pass is enough to leave Shoot.
            shoot.AddTransition(c.FindState("Idle")!).AfterExitTime(1f);
        });
        animator.Play("Shoot");
        t.Run(0.4f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shoot"));
        // 0.4 s of a 0.5 s state is 0.8 of a pass. The next 0.15 s brings it to 1.1, beyond the
        // exit time of 1.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.75f, 0.85f);
        t.Run(0.15f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Exit_time_below_one_in_a_loop_is_reached_once_per_pass_so_a_late_condition_waits_for_the_next()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig(c => c.FindState("Idle")!.AddTransition(c.FindState("Run")!).AfterExitTime(0.5f).When("go"));
        // Idle passes are 1 s long, so the exit point at 0.5 has gone by when the trigger is set
        // at 0.7. At 1.2 the second pass has reached just 0.2 and Idle must hold. The next exit
        // point is at 1.5, so by 1.6 the state is Run.
        t.Run(0.7f);
        animator.SetTrigger("go");
        t.Run(0.5f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        t.Run(0.4f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Looping_event_fires_once_per_pass_and_a_one_way_event_once()
    {
        using var t = new HeadlessWorld();
        var (animator, _, c) = Rig();
        // Events may be added after the controller is assigned, since the animator plays the same
        // state objects.
        c.FindState("Idle")!.AddEvent(0.5f, nameof(EventCounter.Footstep));
        c.FindState("Death")!.AddEvent(0.25f, nameof(EventCounter.Footstep));
        // The counter sits on the animator's own object, which is where the events look for a
        // method of the given name.
        var counter = animator.gameObject.AddComponent<EventCounter>();

        // Idle crosses its event at 0.5, 1.5 and 2.5 s, which makes three. Death then runs for
        // three times its length but does not loop, so it adds a single step.
        t.Run(3.25f);
        Assert.Equal(3, counter.Steps);

        animator.Play("Death");
        t.Run(3f);
        Assert.Equal(4, counter.Steps);
    }

    [Fact]
    public void Event_that_changes_state_stops_the_rest_of_that_frame_for_the_old_state()
    {
        using var t = new HeadlessWorld();
        var (animator, _, c) = Rig();
        // The event and the exit time share the point 0.2, which Run reaches after 0.1 s, so both
        // fall due in the same frame. The event must win: if the exit transition were still
        // evaluated for Run after the switch, the animator would end in Death.
        c.FindState("Run")!.AddEvent(0.2f, nameof(EventCounter.SwitchToIdle));
        c.FindState("Run")!.AddTransition(c.FindState("Death")!).AfterExitTime(0.2f);
        animator.gameObject.AddComponent<EventCounter>();
        animator.Play("Run");
        t.Run(0.2f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Disabled_animator_freezes_the_pose_and_time_then_carries_on()
    {
        using var t = new HeadlessWorld();
        var (animator, arm, _) = Rig();
        t.Run(0.5f);
        var pitch = ArmPitch(arm);
        var time = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

        animator.enabled = false;
        t.Run(0.3f);
        // Compared exactly, with no tolerance, because a disabled animator must not write the pose
        // at all.
        Assert.Equal(pitch, ArmPitch(arm));
        Assert.Equal(time, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        animator.enabled = true;
        t.Run(0.2f);
        // The gain is about 0.2, the time run since enabling. Catching up on the 0.3 s spent
        // disabled would give 0.5 and fail.
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, time + 0.15f, time + 0.25f);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void Update_mode_picks_game_or_real_time_at_time_scale_zero(AnimatorUpdateMode mode, float expectedTime)
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig();
        animator.updateMode = mode;
        // One frame runs at normal time scale before the clock is stopped; the 0.02 tolerance
        // below leaves room for what it may add.
        t.Step();
        Time.timeScale = 0f;
        t.Run(0.5f);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, expectedTime - 0.02f, expectedTime + 0.02f);
    }

    [Fact]
    public void Speeds_of_animator_and_state_multiply()
    {
        using var t = new HeadlessWorld();
        var (animator, _, c) = Rig();
        // 2 times 0.5 is 1, so half a second advances the 1 s Idle by 0.5. Applying the animator
        // speed alone would give 0.25, and the state speed alone a full pass.
        c.FindState("Idle")!.speed = 2f;
        animator.speed = 0.5f;
        t.Step();
        t.Run(0.5f);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.48f, 0.52f);
    }

    [Fact]
    public void Swapping_the_controller_resets_state_and_parameters_to_the_new_defaults()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig();
        // Both a parameter and the current state are moved away from their defaults, so a swap
        // that carried either of them over would show.
        animator.SetBool("run", true);
        animator.Play("Death");
        t.Step();

        var other = new AnimatorController("Runner");
        other.AddState("Sprint", 0.4f);
        // The default is passed as a float even for a bool, and 1 reads back as true.
        other.AddParameter("fast", AnimatorControllerParameterType.Bool, 1f);
        animator.runtimeAnimatorController = other;
        t.Step();

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Sprint"));
        // The new controller does not declare "run", so the value set earlier must be gone and the
        // read falls back to false.
        Assert.False(animator.GetBool("run"));
        Assert.True(animator.GetBool("fast"));
    }

    [Fact]
    public void Any_state_transition_does_not_restart_its_own_state_on_a_held_bool()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig(c => c.AddAnyStateTransition(c.FindState("Run")!).WhenBool("panic", true));
        animator.SetBool("panic", true);
        t.Run(0.3f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Run"));
        // 0.3 s of the 0.5 s Run state is 0.6 of a pass. With the bool held, a transition from Run
        // into itself would restart it in frame after frame and keep the time near 0.
        Assert.True(info.normalizedTime > 0.4f, $"Run kept restarting: {info}");
    }

    [Fact]
    public void Cross_fade_blends_from_the_old_pose_to_the_new_state()
    {
        using var t = new HeadlessWorld();
        var (animator, arm, c) = Rig(c => c.AddState("Aim", 1f, loop: true, pose: (a, _) => a.FindPart("Arm")!.localRotation = EulerMath.FromEuler(60f, 0f, 0f)));
        animator.Play("Aim");
        t.Step(2);
        Assert.InRange(ArmPitch(arm), 59.9f, 60.1f);

        // Rest is added while the controller is already in use, and CrossFade must still find it
        // by name.
        c.AddState("Rest", 1f, loop: true, pose: (a, _) => a.FindPart("Arm")!.localRotation = Quaternion.Identity);
        animator.CrossFade("Rest", 0.5f);
        // The target counts as the current state as soon as CrossFade returns, before a frame runs
        // and while the old pose is still showing.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        t.Run(0.25f);
        Assert.True(animator.IsInTransition(0));
        // Halfway through the fade the arm lies midway between Aim's 60 degrees and Rest's 0, so
        // about 30.
        Assert.InRange(ArmPitch(arm), 25f, 35f);
        t.Run(0.3f);
        Assert.False(animator.IsInTransition(0));
        Assert.InRange(ArmPitch(arm), -0.1f, 0.1f);
    }

    [Fact]
    public void The_state_being_left_keeps_moving_under_the_fade_but_an_interrupted_fade_starts_from_the_blend()
    {
        using var t = new HeadlessWorld();
        var (animator, arm, c) = Rig(c =>
        {
            // Swing turns 100 degrees over 1 s, so its angle shows how far it has played, and
            // Rest's fixed zero makes the blended pitch equal Swing's angle times its remaining
            // weight.
            c.AddState("Swing", 1f, loop: false, pose: (a, n) => a.FindPart("Arm")!.localRotation = EulerMath.FromEuler(100f * n, 0f, 0f));
            c.AddState("Rest", 1f, loop: true, pose: (a, _) => a.FindPart("Arm")!.localRotation = Quaternion.Identity);
        });
        animator.Play("Swing");
        t.Run(0.2f);
        animator.CrossFade("Rest", 0.5f);
        t.Run(0.25f);
        // Swing went on to about 45 degrees while its weight fell to a half.
        Assert.InRange(ArmPitch(arm), 20f, 25f);

        animator.CrossFade("Idle", 0.5f);
        // Taken before the next frame, so it is the pose the second fade has to start from, about
        // 22.5 degrees. Halfway to Idle at 2.5 degrees that gives about 12.5, inside the allowed
        // 10.25 to 17.25.
        var held = ArmPitch(arm);
        t.Run(0.25f);
        // From the blended pose of the moment toward Idle (0..10 degrees), halfway.
        Assert.InRange(ArmPitch(arm), held / 2f - 1f, held / 2f + 6f);
    }

    [Fact]
    public void Deactivating_the_object_resets_unless_asked_to_keep_state()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig();
        animator.Play("Run");
        t.Step();
        // No frame runs between hiding and showing, so the reset has to come from the activation
        // change itself and be visible straight after it.
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        animator.keepAnimatorStateOnDisable = true;
        animator.Play("Run");
        t.Step();
        animator.gameObject.SetActive(false);
        animator.gameObject.SetActive(true);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Unknown_state_is_reported_and_changes_nothing()
    {
        using var t = new HeadlessWorld();
        var (animator, _, _) = Rig();
        // A wrong name must not throw. The current state stays and the name appears in a logged
        // warning.
        animator.Play("Dance");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Contains(t.World.Log.Recent, m => m.Level == LogLevel.Warning && m.Message.Contains("Dance"));
    }
}
