using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

public sealed partial class DamageManager
{
    /// <summary>
    /// Runs the death. The first entry shows it and reports it to the roster by kind; a later entry
    /// (kinds other than enemies keep matching the per-frame check) only schedules the removal again.
    /// </summary>
    public void Dead(int suffix)
    {
        foreach (var action in onDeadEvent.ToArray())
        {
            action();
        }

        if (useHealth)
        {
            health = hp;
            if (healthParent != null)
            {
                healthParent.SetActive(false);
            }
        }

        if (deadAnimation)
        {
            Destroy(gameObject, 5f);
            return;
        }

        deadAnimation = true;

        // Every kind is marked dead on its first death entry, not only enemies: otherwise the per-frame
        // check would run a dead civilian's death entry (and its editor actions) again every frame, and
        // mission scripts reading isDead would take a dead hostage for a living one.
        isDead = npcType != NPCType.Enemy || isDead;
        switch (npcType)
        {
            case NPCType.Enemy:
                ShowDeath(5f);
                AfterDead(suffix);
                ReportDeath();
                break;
            case NPCType.Civilian:
            case NPCType.Police:
                ShowDeath(1f);
                ReportDeath();
                StopBoats();
                break;
            case NPCType.bombBag:
                if (bombPartical != null)
                {
                    bombPartical.SetActive(true);
                }

                ReportDeath();
                break;
            case NPCType.explosive:
                barrel?.Explode();
                ReportDeath();
                break;
            case NPCType.vehicle:
                ReportDeath();
                StopOwnRoute();
                barrel?.Explode();
                break;
            case NPCType.Player:
                break;
        }
    }

    /// <summary>The enemy's after-death step: it is marked dead, counted, and its route stops shortly after.</summary>
    public void AfterDead(int suffix)
    {
        _ = suffix;
        if (deathType == DeathType.Animation)
        {
            PlayImpact();
        }

        isDead = true;
        foreach (var reaction in GetComponents<ActionAfterBullet>())
        {
            reaction.enabled = false;
        }

        CountEnemyKilled();
        EnableAnimator();
        Invoke(nameof(StopMovement), 0.2f);
    }

    /// <summary>Stops the character's route (a delayed call 0.2 s after an enemy's death).</summary>
    public void StopMovement() => StopOwnRoute();

    private void ShowDeath(float removalDelay)
    {
        if (deathType == DeathType.Animation)
        {
            FireTrigger("Death");
            return;
        }

        if (deadbody.Length > 0)
        {
            var template = deadbody[Rng.Range(0, deadbody.Length)];
            var copy = Instantiate(template, transform.position, transform.rotation);
            CopyTransformsRecurse(transform, copy);
            Destroy(copy, DeadBodyLifeTime);
        }

        Destroy(gameObject, removalDelay);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Copies the live pose onto the ragdoll copy, part by part, matched by name. Stuck hit effects ("FX")
    /// move over with their part, and the part that was hit takes the bullet's impulse.
    /// </summary>
    public void CopyTransformsRecurse(Transform src, GameObject dst)
    {
        var target = dst.transform;
        target.rotation = src.rotation;
        target.position = src.position;
        foreach (var child in target.Children.ToArray())
        {
            var match = FindDirectChild(src, child.name);
            if (match is null)
            {
                continue;
            }

            var fx = FindDirectChild(match, "FX");
            if (fx is not null)
            {
                fx.SetParent(target, true);
            }

            CopyTransformsRecurse(match, child.gameObject);
        }

        if (hitobject != null && dst.name == hitobject.name)
        {
            OnRagdollPartHit(dst);
        }
    }

    private static Transform? FindDirectChild(Transform parent, string childName)
    {
        foreach (var c in parent.Children)
        {
            if (c.name == childName)
            {
                return c;
            }
        }

        return null;
    }
}
