using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

// The character's own parts that damage drives: animator, sounds, route and ragdoll.
public sealed partial class DamageManager
{
    private void FindParts()
    {
        audioSource ??= GetComponent<AudioSource>();
        _animator ??= GetComponentInChildren<Animator>(true);
        FindSessionParts();
    }

    private void FireTrigger(string trigger)
    {
        if (_animator is not null && !string.IsNullOrEmpty(trigger))
        {
            _animator.SetTrigger(trigger);
        }
    }

    /// <summary>The rifle freezes the last target's animation for the kill camera; its death needs it running.</summary>
    private void EnableAnimator()
    {
        if (_animator is not null)
        {
            _animator.enabled = true;
        }
    }

    private void PlayImpact()
    {
        if (impact is not null && audioSource is not null)
        {
            audioSource.PlayOneShot(impact);
        }
    }

    private void CountEnemyKilled() => PlayerPrefsManager.SetEnemyKilled(1);

    private void ResumeRouteLater(float seconds) => GetComponent<PathFollower>()?.ResumeAfter(seconds);

    private void StopOwnRoute() => GetComponentInParent<PathFollower>()?.Stop();

    private void StopBoats()
    {
        foreach (var boat in GameObject.FindGameObjectsWithTag("Boat"))
        {
            boat.GetComponent<PathFollower>()?.Stop();
        }
    }

    /// <summary>The part the bullet struck takes its impulse.</summary>
    private void OnRagdollPartHit(GameObject part)
    {
        var body = part.GetComponent<Rigidbody>();
        body?.AddForce(hitvelocity, ForceMode.Impulse);
    }

    /// <summary>The mission's head-shot marker, unless this character brings its own.</summary>
    private void FindSessionParts() => canvas ??= CombatSession.Current?.HeadShotCanvas;
}
