using Crosswind.Engine;

namespace Crosswind.Game.Combat;

public sealed partial class Barrel
{
    partial void CollectVictims(List<DamageManager> victims)
    {
        // Characters carry their colliders on the body parts and their damage manager on the root.
        foreach (var collider in Physics.OverlapSphere(transform.position, range, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            var manager = collider.GetComponentInParent<DamageManager>();
            if (manager != null && !victims.Contains(manager))
            {
                victims.Add(manager);
            }
        }

        var own = GetComponent<DamageManager>();
        if (own != null && !victims.Contains(own))
        {
            victims.Add(own);
        }
    }
}
