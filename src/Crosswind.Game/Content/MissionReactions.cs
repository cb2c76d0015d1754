/*
 * Turns reaction records into components on a mission object, one per record in list order. Attach
 * sends "Run" to AttachRun, which ties the reaction to the object's route, and gives other actions
 * an ActionAfterBullet. The PathFollower has to be on the object before Attach is called, because
 * AttachRun looks it up just once.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Content;

/// <summary>Gives a mission object the reaction components its data asks for (the route is already on it).</summary>
public static class MissionReactions
{
    public static void Attach(GameObject target, IReadOnlyList<ReactionRecord> reactions)
    {
        foreach (var reaction in reactions)
        {
            // Enum.Parse is case-sensitive and throws on an unknown name, so a misspelt event ends
            // the whole call here.
            var on = Enum.Parse<PerformActionOn>(reaction.on);
            // "Run" has to branch off before the action is parsed as an ActionType below.
            if (reaction.action == "Run")
            {
                AttachRun(target, reaction, on);
                continue;
            }

            var component = target.AddComponent<ActionAfterBullet>();
            component.performActionOn = on;
            component.actionType = Enum.Parse<ActionAfterBullet.ActionType>(reaction.action);
            component.increaseInSpeed = reaction.speed;
            component.triggerName = reaction.trigger ?? string.Empty;
            component.dead = reaction.dead;
        }
    }

    private static void AttachRun(GameObject target, ReactionRecord reaction, PerformActionOn on)
    {
        var route = target.GetComponent<PathFollower>();
        var run = target.AddComponent<RunWhenBulletFire>();
        run.performActionOn = on;
        run.spline = route;
        run.speedAfterBullet = reaction.speed;
        run.isStopped = reaction.stopped;
        // An object without a route still gets its run component, with a null spline.
        if (reaction.stopped && route is not null)
        {
            route.moveOnStart = false;
        }

        if (!string.IsNullOrWhiteSpace(reaction.trigger))
        {
            run.isCustomAnimator = true;
            run.customTriggerName = reaction.trigger;
        }

        if (reaction.caution)
        {
            run.showCaution = true;
            run.caution = CautionMarker.Create(target.transform, new Vector3(0f, 2.5f, 0f));
        }
    }
}
