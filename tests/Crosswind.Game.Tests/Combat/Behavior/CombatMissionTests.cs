using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests;

public sealed class CombatMissionTests
{
    /// <summary>Turns the rig's view onto a point and fires once the rifle is ready.</summary>
    private static void ShootAt(SessionWorld s, GunMecanim gun, FirstPersonLook look, Vector3 point)
    {
        var camera = gun.NormalCamera!.transform;
        var dir = Vector3.Normalize(point - camera.position);
        var rootYaw = look.transform.eulerAngles.Y;
        var yaw = EulerMath.WrapSigned(MathF.Atan2(-dir.X, -dir.Z) * EulerMath.Rad2Deg - rootYaw);
        look.SetTargetAngles(MathF.Asin(dir.Y) * EulerMath.Rad2Deg, yaw, true);
        look.kick = 0f;
        Assert.True(s.RunUntil(() => gun.gunState == RifleState.Ready && gun.AmmoIn == 1, 5f), "the rifle never became ready");
        s.Step(2);
        gun.Shoot();
    }

    [Fact]
    public void The_first_mission_is_won_with_two_chest_shots_from_the_players_rifle()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        s.Run(3.5f);
        var gun = EngineObject.FindObjectOfType<GunMecanim>()!;
        var look = EngineObject.FindObjectOfType<FirstPersonLook>()!;
        var templates = new List<Prefab?>();
        foreach (var id in new[] { "gunman_left", "gunman_right" })
        {
            var target = s.Actor(id);
            ShootAt(s, gun, look, CombatFixtures.ZoneCentre(target, RigBone.Spine));
            templates.Add(gun.lastBulletTemplate);
            // The last one falls at the end of the kill camera's slow motion.
            Assert.True(s.RunUntil(() => target.GetComponent<DamageManager>()!.isDead, 12f), $"{id} should be down");
        }

        // Only the last enemy of the mission gets the action-camera bullet.
        Assert.Equal(new[] { CombatPrefabs.Bullet, CombatPrefabs.ActionBullet }, templates);
        Assert.Empty(s.Roster.currentEnemies);
        // Completion comes 4 game seconds after the kill; one of them is the close-up at 0.4 speed.
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen!.activeSelf, 8f));
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(s.World.FindObjectsOfType<CharacterRagdoll>(false));
    }
}
