using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// A hit zone on a body part. It scales the bullet's damage, hands it to the character's
/// <see cref="DamageManager"/>, and treats zones with <c>Suffix</c> 0 as the head: a head shot with two
/// or more enemies still standing slows the game to 0.3 for 0.8 s and shows the head-shot marker.
/// </summary>
public sealed class Hit_Body : BulletHitReceiver
{
    /// <summary>Damage multiplier of this zone.</summary>
    public float DamageMult = 1f;

    /// <summary>The character's damage manager; looked up on this object and its parents when left unset.</summary>
    public DamageManager? damageManage;

    /// <summary>Impact sounds of this zone; one is played at the point of every hit.</summary>
    public AudioClip[] Sounds = [];

    public override bool IsBodyZone => true;

    protected override void Awake()
    {
        ParticleStick = true;
        HitFXLifeTime = 5f;
        FlowFXLifeTime = 5f;
        DecayDuration = 10f;
    }

    protected override void Start() => damageManage ??= GetComponentInParent<DamageManager>();

    /// <summary>Every body hit halts a moving character: a pause of 1 s for health-bar characters, else a stop.</summary>
    public override void BeforeHit(Bullet bullet)
    {
        _ = bullet;
        var manager = damageManage ?? GetComponentInParent<DamageManager>();
        if (manager != null)
        {
            HaltRoute(manager);
        }
    }

    public override void OnHit(BulletHit hit, Bullet bullet)
    {
        damageManage ??= GetComponentInParent<DamageManager>();
        var manager = damageManage;
        if (manager != null)
        {
            var damage = (int)(DamageMult * bullet.Damage);
            var velocity = bullet.transform.forward * bullet.HitForce;
            var distance = Vector3.Distance(bullet.FiringPoint, hit.point);
            CombatSession.Current?.ZoneHit(this);
            var alive = manager.hp > 0f;
            var killed = manager.ApplyDamage(damage, velocity, gameObject, distance, Suffix) && alive;
            HitMarker.Report(killed ? HitMarker.Kind.Kill : Suffix == 0 ? HitMarker.Kind.Head : HitMarker.Kind.Body);
            if (!manager.useHealth && manager.hp > 0f)
            {
                // A wound that does not kill still shows: the character flinches.
                manager._animator?.SetTrigger(manager.hurtAnim);
            }
            if (Suffix != 0)
            {
                manager.ShotDetector(false);
            }
            else
            {
                manager.ShotDetector(true);
                HeadShot(manager);
            }
        }

        PlayHitSound(hit.point);
        BaseHit(hit, bullet);
    }

    private void HeadShot(DamageManager manager)
    {
        var living = 0;
        CountLivingEnemies(ref living);
        if (manager.isDead || living < 2 || manager.npcType != NPCType.Enemy)
        {
            return;
        }

        Time.timeScale = 0.3f;
        Invoke(nameof(TimeNormal), 0.8f);
        var marker = manager.canvas;
        if (marker is not null)
        {
            var shown = Instantiate(marker, transform.position, Quaternion.Identity);
            Destroy(shown, 0.6f);
        }

        if (manager.useHealth)
        {
            if (manager.healthParent != null)
            {
                manager.healthParent.SetActive(false);
            }

            Invoke(nameof(Ded), 0.6f);
        }

        CountZombieHeadShot();
    }

    /// <summary>Ends the head-shot slow motion.</summary>
    public void TimeNormal() => Time.timeScale = 1f;

    public void TimeOff() => damageManage?.HeadShotImageOff();

    /// <summary>A head shot kills a health-bar character.</summary>
    public void Ded()
    {
        if (damageManage != null)
        {
            damageManage.hp = 0f;
        }
    }

    private static void CountLivingEnemies(ref int count) => count = CombatSession.Current?.LivingEnemies ?? 0;

    private static void CountZombieHeadShot()
    {
        if (CombatSession.Mode == MissionMode.Zombie)
        {
            PlayerPrefsManager.SetZombieHeadShotKilled(PlayerPrefsManager.GetZombieHeadShotKilled() + 1);
        }
    }

    private static void HaltRoute(DamageManager manager)
    {
        var route = manager.GetComponent<PathFollower>();
        if (route is null)
        {
            return;
        }

        if (manager.useHealth)
        {
            route.Pause(1f);
        }
        else
        {
            route.Stop();
        }
    }

    private void PlayHitSound(Vector3 point)
    {
        if (Sounds.Length > 0)
        {
            HitSound.PlayAt(point, Sounds);
        }
    }
}
