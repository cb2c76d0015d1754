/*
 * Checks how the last shot of a mission is shown: the slow-motion camera, its skip, its setting
 * and its end after a miss, along with camera shake, warning flicker and muzzle flash. The session
 * tests go through LastEnemyInSight, which leaves one gunman standing, then ShootAt, which returns
 * straight after the shot so that the caller decides how many frames pass. The narrower tests
 * build a bare HeadlessWorld and add just the objects they need. Much of what is checked is static
 * state, such as Time.timeScale and KillCameraSkip.cinematicRunning.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests;

public sealed class CombatKillCameraTests
{
    /// <summary>
    /// Forward is -Z, hence the negated parts in Atan2: a target straight down -Z gives 0 degrees
    /// and one along -X gives 90. The heading of the look object is subtracted because the yaw
    /// passed on is relative to it. The direction is taken once, before the wait of up to 5 seconds
    /// for the rifle, so the target must stand still until the shot.
    /// </summary>
    private static void ShootAt(SessionWorld s, GunMecanim gun, FirstPersonLook look, Vector3 point)
    {
        var camera = gun.NormalCamera!.transform;
        var dir = Vector3.Normalize(point - camera.position);
        var yaw = EulerMath.WrapSigned(MathF.Atan2(-dir.X, -dir.Z) * EulerMath.Rad2Deg - look.transform.eulerAngles.Y);
        look.SetTargetAngles(MathF.Asin(dir.Y) * EulerMath.Rad2Deg, yaw, true);
        look.kick = 0f;
        Assert.True(s.RunUntil(() => gun.gunState == 0 && gun.AmmoIn == 1, 5f), "the rifle never became ready");
        s.Step(2);
        gun.Shoot();
    }

    /// <summary>Mission 1 in play with the first gunman already down: the next shot is at the last enemy.</summary>
    private static (SessionWorld S, GunMecanim Gun, FirstPersonLook Look, GameObject Last) LastEnemyInSight(Action<IPrefsStore>? profile = null)
    {
        // The caller owns this session and has to dispose it.
        var s = new SessionWorld(1, 1, profile);
        s.Gsm.OkButton();
        s.Run(3.5f);
        var gun = EngineObject.FindObjectOfType<GunMecanim>()!;
        var look = EngineObject.FindObjectOfType<FirstPersonLook>()!;
        // The damage is applied directly, so no round is spent and the caller's shot is the
        // rifle's first. The two frames after it let the death be counted before anyone fires.
        s.Actor("gunman_left").GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, null, 0f);
        s.Step(2);
        return (s, gun, look, s.Actor("gunman_right"));
    }

    [Fact]
    public void The_ramp_starts_from_a_crawl_and_the_close_up_holds_point_four_for_one_game_second()
    {
        var (s, gun, look, last) = LastEnemyInSight();
        using var _ = s;
        ShootAt(s, gun, look, CombatFixtures.ZoneCentre(last, RigBone.Spine));
        Assert.Same(CombatPrefabs.ActionBullet, gun.lastBulletTemplate);
        // No frame has passed since the shot, so this shows that firing itself sets the slow
        // motion, not a later update.
        Assert.Equal(0.005f, Time.timeScale, 5);
        s.Step();
        // One frame at 60 fps: 0.0167 × 0.005 × 2 × 0.495 ≈ 0.00008 higher.
        Assert.InRange(Time.timeScale - 0.005f, 0.00007f, 0.00009f);
        Assert.False(GameStateManager.isGameRunning);
        Assert.False(s.Gsm.gameplayScreen!.activeSelf);

        Assert.True(s.RunUntil(() => FinalCameraEffect.instance!.closeUpRunning, 10f), "the bullet never struck");
        Assert.Equal(0.4f, Time.timeScale, 3);
        Assert.True(last.GetComponent<DamageManager>()!.hp <= 0f);
        // Run counts real seconds. At 0.4 speed one game second takes 1 / 0.4 = 2.5 of them, so
        // after 2.4 (0.96 game seconds) the close-up still holds, and after 2.6 (1.04) normal
        // speed is back.
        s.Run(2.4f);
        Assert.Equal(0.4f, Time.timeScale, 3);
        s.Run(0.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Single(s.World.FindObjectsOfType<SmoothFollow>(false));
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(1, 2, false)]
    [InlineData(1, 1, true)]
    public void The_kill_camera_is_only_for_the_last_enemy_in_the_first_two_campaigns(int map, int livingEnemies, bool expected)
    {
        using var w = new HeadlessWorld(7);
        CombatFixtures.Ground();
        var rig = new CombatRigFixture(w);
        // The mission takes its campaign from the profile when it begins (the roster begins it).
        PlayerPrefsManager.SetSMap(map);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -40f));
        // The target is already the first living enemy, so the count starts at 1: livingEnemies =
        // 1 adds nobody and 2 adds one bystander, well to the side of the line of fire.
        for (var i = 1; i < livingEnemies; i++)
        {
            CombatFixtures.Character(NPCType.Enemy, new Vector3(20f + i, 0f, -40f));
        }

        w.Step(2);
        var aim = CombatFixtures.ZoneCentre(target, RigBone.Spine);
        // Placed 40 m back along +Z and 1.6 below the aim point, the rig needs no turning: a level
        // view at zero angles looks down -Z at the spine.
        rig.Rig.transform.position = aim + new Vector3(0f, -1.6f, 40f);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == 0 && rig.Gun.AmmoIn == 1);
        rig.Look.SetTargetAngles(0f, 0f, true);
        w.Step(2);
        rig.Gun.Shoot();
        Assert.Equal(expected ? CombatPrefabs.ActionBullet : CombatPrefabs.Bullet, rig.Gun.lastBulletTemplate);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Mouse0)]
    public void A_skip_ends_the_cinematic_at_once_with_the_same_outcome(KeyCode key)
    {
        var (s, gun, look, last) = LastEnemyInSight();
        using var _ = s;
        ShootAt(s, gun, look, CombatFixtures.ZoneCentre(last, RigBone.Spine));
        s.Step(3);
        Assert.True(KillCameraSkip.cinematicRunning);
        // The key is down for exactly one frame, like a tap. Escape is among the cases because it
        // must end the cinematic without also opening the pause screen, which is checked below.
        s.World.Input.SetKey(key, true);
        s.Step();
        s.World.Input.SetKey(key, false);
        s.Step();
        Assert.False(KillCameraSkip.cinematicRunning);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(last.GetComponent<DamageManager>()!.isDead);
        Assert.False(s.Gsm.gamePauseScreen!.activeSelf);
        // Time runs at normal speed again, so the usual 4 game seconds between the kill and the
        // completed screen fit into 4.5 real ones.
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen!.activeSelf, 4.5f));
    }

    [Fact]
    public void Switched_off_in_the_settings_the_last_shot_plays_at_normal_speed()
    {
        // The setting is written through the profile callback, so it is in the store the session
        // is given and not changed in mid-play.
        var (s, gun, look, last) = LastEnemyInSight(p => p.SetInt(PlayerPrefsManager.KillCameraOffPref, 1));
        using var _ = s;
        ShootAt(s, gun, look, CombatFixtures.ZoneCentre(last, RigBone.Spine));
        Assert.Same(CombatPrefabs.Bullet, gun.lastBulletTemplate);
        s.Run(0.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(last.GetComponent<DamageManager>()!.isDead);
        Assert.False(KillCameraSkip.cinematicRunning);
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen!.activeSelf, 4.5f));
    }

    [Fact]
    public void A_last_bullet_that_flies_past_its_mark_gives_play_back()
    {
        var (s, gun, look, last) = LastEnemyInSight();
        using var _ = s;
        ShootAt(s, gun, look, CombatFixtures.ZoneCentre(last, RigBone.Spine));
        // The target steps out of the way while the bullet crawls.
        last.transform.position += new Vector3(30f, 0f, 0f);
        // The limit is generous because it is real time, and the bullet covers little ground per
        // real second while time crawls.
        Assert.True(s.RunUntil(() => !KillCameraSkip.cinematicRunning, 30f), "the cinematic never ended");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameStateManager.isGameRunning);
        Assert.True(s.Gsm.gameplayScreen!.activeSelf);
        Assert.False(last.GetComponent<DamageManager>()!.isDead);
    }

    [Theory]
    [InlineData(0, 0.23f, 0.27f)]
    [InlineData(1, 0f, 0f)]
    public void A_shake_of_half_a_second_lasts_a_quarter_and_ends_at_the_origin_unless_motion_is_reduced(int reduceMotion, float minEnd, float maxEnd)
    {
        using var w = new HeadlessWorld(7);
        GameSettings.Current = GameSettings.Current with { Accessibility = new AccessibilitySettings { ReduceMotion = reduceMotion != 0 } };
        var node = new GameObject("Lens");
        var shake = node.AddComponent<CamShake>();
        shake.startIntensity = 0f;
        w.Step();
        shake.Shake(1f);
        var moved = false;
        float? ended = null;
        // The time noted is that of the loop before its increment, so a shake that is already over
        // after the first step is recorded as 0. That is the reduced-motion case, whose range is
        // exactly 0 to 0.
        for (var t = 0f; t < 0.6f; t += HeadlessWorld.Frame)
        {
            w.Step();
            // Gathered over all frames, because a single reading could miss the movement or fall
            // after its end.
            moved |= node.transform.localPosition != Vector3.Zero;
            if (shake.activeShakes == 0 && ended is null)
            {
                ended = t;
            }
        }

        Assert.Equal(reduceMotion == 0, moved);
        // A shake that never ended is read as 1, which lies outside both ranges and fails the
        // test.
        Assert.InRange(ended ?? 1f, minEnd, maxEnd);
        Assert.Equal(Vector3.Zero, node.transform.localPosition);
    }

    [Fact]
    public void A_flicker_with_interval_one_lasts_two_seconds_and_ends_visible()
    {
        using var w = new HeadlessWorld(7);
        var go = new GameObject("Warning");
        var image = go.AddComponent<Image>();
        var blink = go.AddComponent<Blink>();
        // Stops whatever the component may have started by itself, so that the one Flicker run
        // started below is the one being timed.
        blink.StopAllCoroutines();
        blink.BeforeStart = 0f;
        blink.interval = 1f;
        blink.StartCoroutine(blink.Flicker());
        var hidden = false;
        // The loop stops at 1.9 seconds, just short of the two the flicker should last, and the
        // extra 0.3 afterwards goes past the end. Together they pin the length between 1.9 and
        // about 2.2 seconds.
        for (var t = 0f; t < 1.9f; t += HeadlessWorld.Frame)
        {
            w.Step();
            hidden |= !image.enabled;
        }

        Assert.True(hidden, "it never flickered");
        Assert.True(blink.flickering);
        w.Run(0.3f);
        Assert.False(blink.flickering);
        Assert.True(image.enabled);
    }

    [Fact]
    public void The_rifle_shows_its_muzzle_flash_only_while_the_final_camera_allows_it()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        var effect = KillCameraRig.AddController(new GameObject("FinalCameraEffect"));
        foreach (var show in new[] { true, false })
        {
            effect.showMuzzle = show;
            // The second pass has to wait for the rifle to chamber another round. The flashes are
            // counted just before each shot, so what the earlier shot left behind is not taken for
            // a new one.
            rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == 0 && rig.Gun.AmmoIn == 1);
            var before = w.World.AllObjects().Count(o => o.name.StartsWith("MuzzleFlash", StringComparison.Ordinal));
            rig.Gun.Shoot();
            w.Step();
            Assert.Equal(show ? before + 1 : before, w.World.AllObjects().Count(o => o.name.StartsWith("MuzzleFlash", StringComparison.Ordinal)));
        }
    }
}
