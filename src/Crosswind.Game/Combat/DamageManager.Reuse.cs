using Crosswind.Game.Art.Characters;

namespace Crosswind.Game.Combat;

// A pooled character comes back to life for its next release.
public sealed partial class DamageManager
{
    /// <summary>
    /// Makes a dead character whole again for reuse: full health, alive, its bar full and shown (when it
    /// has one), the head-shot marker off, pending delayed calls dropped, and registered with the roster
    /// again. Call it before the object is shown again.
    /// </summary>
    public void Revive()
    {
        CancelInvoke();
        hp = maxHealth;
        health = maxHealth;
        isDead = false;
        isHeadShot = false;
        deadAnimation = false;
        deadsuffix = 0;
        hitobject = null;
        ShowHealth(1f);
        if (healthParent != null)
        {
            healthParent.SetActive(useHealth);
        }

        HeadShotImageOff();
        if (_animator is not null)
        {
            _animator.enabled = true;
            _animator.ResetTrigger("Death");
            _animator.ResetTrigger(hurtAnim);
            _animator.Play(CharacterAnimation.Idle);
        }

        Register();
    }
}
