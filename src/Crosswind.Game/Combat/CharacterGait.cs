using Crosswind.Engine;
using Crosswind.Game.Art.Characters;

namespace Crosswind.Game.Combat;

/// <summary>Keeps the walking and running cycles in step with the character's route: moving walks, fast runs, halted stands.</summary>
public sealed class CharacterGait : Behaviour
{
    /// <summary>Above this speed (m/s) the character runs.</summary>
    public const float RunSpeed = 2.5f;

    public PathFollower? follower;
    public Animator? animator;
    public DamageManager? damage;

    protected override void Update()
    {
        if (follower is null || animator is null || !animator.enabled)
        {
            return;
        }

        var alive = damage == null || damage.hp > 0f;
        var moving = alive && follower.isMoving && !follower.isPaused && follower.enabled;
        animator.SetBool(CharacterAnimation.WalkBool, moving);
        animator.SetBool(CharacterAnimation.RunBool, moving && follower.speed > RunSpeed);
    }
}
