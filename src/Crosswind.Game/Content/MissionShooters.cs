using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Content;

/// <summary>Arms an actor whose data says it shoots: aimed fire at the player, or a part in a staged firefight.</summary>
public static class MissionShooters
{
    /// <summary>Chest height of the node the shots leave from.</summary>
    private const float GunHeight = 1.45f;

    public static void Attach(GameObject person, ShooterRecord fire)
    {
        var gun = new GameObject("Gun");
        gun.transform.SetParent(person.transform, false);
        gun.transform.localPosition = new Vector3(0f, GunHeight, 0f);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(gun.transform, false);
        muzzle.transform.localPosition = new Vector3(0.18f, 0.05f, -0.9f);
        var audio = gun.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.volume = 0.55f;
        var sound = SoundBank.Current.RifleShot(person.name.Length % 3);

        if (fire.style == "aimed")
        {
            var shooter = gun.AddComponent<EnemyFire>();
            shooter.timeToShoot = fire.period;
            shooter.damage = fire.damage;
            shooter.ShootFX = CombatPrefabs.EnemyMuzzleFlash;
            shooter.Tracer = CombatPrefabs.EnemyTracer;
            shooter.MuzzlePoint = muzzle.transform;
            shooter.SoundShoot = sound;
            shooter.Audio = audio;
            // The whole body turns to face the player, not only the gun.
            person.AddComponent<LookAtRotationLock>();
            return;
        }

        var staged = gun.AddComponent<EnemyShoot>();
        staged.isPolice = fire.style == "police";
        staged.health = fire.health;
        staged.damageToPolice = fire.drain;
        staged.startshooting = fire.start;
        staged.minTimeshooting = fire.minPeriod;
        staged.maxTimeshooting = fire.maxPeriod;
        staged.ShootFX = CombatPrefabs.EnemyMuzzleFlash;
        staged.MuzzlePoint = muzzle.transform;
        staged.SoundShoot = sound;
        staged.Audio = audio;
        if (staged.isPolice)
        {
            var bar = new GameObject("PoliceHealth");
            bar.transform.SetParent(person.transform, false);
            staged.myHealth = bar.AddComponent<Slider>();

            // Full from the start: an empty bar means the officer is down.
            staged.myHealth.maxValue = fire.health;
            staged.myHealth.value = fire.health;
        }
    }
}
