/*
 * Completes a character at the end of Create: the animator goes on first, then the route, whose
 * gait looks up the animator and damage manager already on the root.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;

namespace Crosswind.Game.Combat;

public static partial class CharacterFactory
{
    static partial void AttachAnimator(GameObject root, CharacterRig rig) => CharacterAnimatorController.Attach(rig);

    /// <summary>A character with a route walks it from the start of the scene, facing where it goes.</summary>
    static partial void AttachRoute(GameObject root, CharacterBlueprint blueprint)
    {
        if (blueprint.Route is not { Count: > 0 } route)
        {
            return;
        }

        var follower = root.AddComponent<PathFollower>();
        follower.SetPath(route);
        // The gait reads this speed too: the default 1.4 walks, 3 would run, since only values
        // above 2.5 do.
        follower.speed = blueprint.RouteSpeed;
        follower.loopType = blueprint.RouteLoops ? PathLoopType.Loop : PathLoopType.Once;
        follower.moveOnStart = true;
        follower.orientToPath = true;
        var gait = root.AddComponent<CharacterGait>();
        gait.follower = follower;
        // Were this null, the gait would return early every frame and set no walk or run flag.
        gait.animator = root.GetComponent<Animator>();
        gait.damage = root.GetComponent<DamageManager>();
    }
}
