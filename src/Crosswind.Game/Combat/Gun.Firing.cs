using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    /// <summary>
    /// One bullet of a shot: from the view camera along its forward axis, with the aim offset and the
    /// spread. The last living enemy of the first two campaigns, struck on a body zone and without a
    /// health bar, gets the action-camera bullet; its animation freezes and its route stops.
    /// </summary>
    private void SpawnBullet()
    {
        if (BulletWithActionCam is null)
        {
            return;
        }

        var origin = NormalCamera?.transform.position ?? transform.position;
        var rotation = NormalCamera?.transform.rotation ?? transform.rotation;
        var direction = NormalCamera?.transform.forward ?? transform.forward;

        var target = ActionTarget(origin, direction);
        var template = BulletWithNoActionCam ?? BulletWithActionCam;
        if (target is not null)
        {
            template = BulletWithActionCam;
            FreezeTarget(target);
        }

        var bullet = Instantiate(template, origin, rotation);
        var r1 = Spread == 0 ? 0 : Rng.Range(-Spread, Spread);
        var r2 = Spread == 0 ? 0 : Rng.Range(-Spread, Spread);
        var r3 = Spread == 0 ? 0 : Rng.Range(-Spread, Spread);
        bullet.transform.forward = direction + new Vector3((Offset.X + r1) * 0.001f, (Offset.Y + r2) * 0.001f, r3 * 0.001f);
        bullet.GetComponent<Bullet>()?.SetFiringPoint(origin);
        Destroy(bullet, LifeTimeBullet);
        lastBulletTemplate = template;
        ShowMuzzleFlash();
    }

    /// <summary>The damage manager of the shot's target when the action-camera bullet is due, else null.</summary>
    private DamageManager? ActionTarget(Vector3 origin, Vector3 direction)
    {
        Transform? struck = null;
        CastAim(origin, direction, ref struck);
        if (struck is null || struck.GetComponent<Hit_Body>() is null)
        {
            return null;
        }

        var manager = struck.GetComponentInParent<DamageManager>();
        if (manager == null || manager.npcType != NPCType.Enemy || manager.useHealth)
        {
            return null;
        }

        var living = -1;
        CountLivingEnemies(ref living);
        var mode = CombatSession.Mode;
        // Switched off in the settings, the last shot plays at normal speed like any other.
        var wanted = PlayerPrefsManager.GetKillCameraOff() == 0;
        return wanted && living == 1 && (mode is MissionMode.StoryOne or MissionMode.StoryTwo) ? manager : null;
    }

    private static void FreezeTarget(DamageManager target)
    {
        var animator = target.GetComponentInParent<Animator>();
        if (animator is not null)
        {
            animator.enabled = false;
        }

        var route = target.GetComponent<PathFollower>();
        foreach (var boat in GameObject.FindGameObjectsWithTag("Boat"))
        {
            var follower = boat.GetComponent<PathFollower>();
            if (follower is not null)
            {
                follower.enabled = false;
                follower.Stop();
            }

            // A boat must not set off again at the next shot or death while the kill camera runs.
            foreach (var reaction in boat.GetComponents<RunWhenBulletFire>())
            {
                reaction.enabled = false;
            }
        }

        route?.Stop();
    }

    private void ShowMuzzleFlash()
    {
        var showMuzzle = true;
        MuzzleAllowed(ref showMuzzle);
        if (MuzzleFX is null || MuzzlePoint is null || !showMuzzle)
        {
            return;
        }

        var flash = Instantiate(MuzzleFX, MuzzlePoint.position, MuzzlePoint.rotation);
        flash.transform.SetParent(MuzzlePoint, true);
        flash.transform.localScale = Vector3.One;
        Destroy(flash, 3f);
    }

    /// <summary>The transform a physics ray from the camera strikes first, if any.</summary>
    partial void CastAim(Vector3 origin, Vector3 direction, ref Transform? struck);

    private static void CountLivingEnemies(ref int count) => count = CombatSession.Current?.LivingEnemies ?? 0;

    /// <summary>The kill camera may switch the muzzle flash off; without it the flash shows.</summary>
    private static void MuzzleAllowed(ref bool allowed) => allowed = FinalCameraEffect.instance?.showMuzzle ?? true;
}
