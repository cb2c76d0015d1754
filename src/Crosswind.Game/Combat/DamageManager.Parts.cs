using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

// The character's own parts that damage drives: animator, sounds, route and ragdoll.
public sealed partial class DamageManager
{
    private void FindParts()
    {
        if (audioSource == null)
        {
            audioSource = GetComponent<AudioSource>();
        }

        if (_animator == null)
        {
            _animator = GetComponentInChildren<Animator>(true);
        }

        FindSessionParts();
    }

    private void FireTrigger(string trigger)
    {
        if (_animator != null && !string.IsNullOrEmpty(trigger))
        {
            _animator.SetTrigger(trigger);
        }
    }

    /// <summary>The rifle freezes the last target's animation for the kill camera; its death needs it running.</summary>
    private void EnableAnimator()
    {
        if (_animator != null)
        {
            _animator.enabled = true;
        }
    }

    private void PlayImpact()
    {
        if (impact is not null && audioSource != null)
        {
            audioSource.PlayOneShot(impact);
            SoundCaptions.Raise("Scream", transform.position);
        }
    }

    private void CountEnemyKilled() => PlayerPrefsManager.SetEnemyKilled(1);

    private void ResumeRouteLater(float seconds)
    {
        var route = GetComponent<PathFollower>();
        if (route != null)
        {
            route.ResumeAfter(seconds);
        }
    }

    private void StopOwnRoute()
    {
        var route = GetComponentInParent<PathFollower>();
        if (route != null)
        {
            route.Stop();
        }
    }

    private void StopBoats()
    {
        foreach (var boat in GameObject.FindGameObjectsWithTag("Boat"))
        {
            var pathFollower = boat.GetComponent<PathFollower>();
            if (pathFollower != null)
            {
                pathFollower.Stop();
            }
        }
    }

    /// <summary>The part the bullet struck takes its impulse.</summary>
    private void OnRagdollPartHit(GameObject part)
    {
        var body = part.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(hitvelocity, ForceMode.Impulse);
        }
    }

    /// <summary>The mission's head-shot marker, unless this character brings its own.</summary>
    private void FindSessionParts() => canvas ??= CombatSession.Current?.HeadShotCanvas;
}
