using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions.Scripts;

/// <summary>
/// The rules of one mission beyond "every enemy dead": each frame it looks at the characters the
/// mission names and reports a completion or failure to the session once, guarded by its own flags.
/// The reports only schedule the outcome, so a script keeps watching during the delay.
/// </summary>
public abstract class MissionScript : Behaviour, IMissionNeeds
{
    /// <summary>A fatal hit anywhere but the head loses this mission.</summary>
    public virtual bool needsHeadShots => false;

    protected static bool Dead(DamageManager? person) => person is not null && person != null && person.isDead;

    /// <summary>A police officer's health bar run down by the gunmen (it reads 0 before the officer is flagged dead).</summary>
    protected static bool Empty(Slider? bar) => bar is not null && bar != null && bar.value <= 0f;

    /// <summary>The fire button ("Fire1": left mouse, the on-screen FIRE) is held this frame.</summary>
    protected static bool FireHeld => Input.GetButton("Fire1");

    protected static void Complete(float delay) => GameStateManager.instance?.LevelCompleted(delay);

    protected static void Fail(float delay) => GameStateManager.instance?.LevelFailed(delay);

    protected static void FailNow() => GameStateManager.instance?.LevelFailed();

    /// <summary>The survivor's relief: its animator runs again with "finished" set.</summary>
    protected static void Finished(DamageManager? person)
    {
        if (person is null || person == null)
        {
            return;
        }

        var animator = person._animator ?? person.GetComponentInChildren<Animator>(true);
        if (animator != null)
        {
            animator.enabled = true;
            animator.SetBool("finished", true);
        }
    }

    /// <summary>Sets the walking speed of a character on a route; one without a route is left standing.</summary>
    protected static void PathSpeed(DamageManager? person, float speed)
    {
        var route = person is not null && person != null ? person.GetComponent<PathFollower>() : null;
        if (route != null)
        {
            route.ChangeSpeed(speed);
        }
    }
}
