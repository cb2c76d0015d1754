/*
 * Checks what surrounds a shot: view kick, ejected case, wind drift, crosshair, cursor capture and
 * impact effects. Tests of the rifle itself use a CombatRigFixture that has finished its opening
 * reload, while the wind and impact tests create bullets directly through CombatFixtures and need
 * no rifle. Results are read from the world after stepping it, either from its objects or from the
 * overlay items drawn. The default step is 1/60 s, which the timing figures rely on.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests;

public sealed class CombatShotEffectsTests
{
    [Fact]
    public void A_shot_kicks_the_view_up_and_the_kick_dies_away()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.Shoot();
        // The kick is set inside Shoot, so it is at full strength before any step; each later
        // frame takes some of it away.
        Assert.Equal(rig.Gun.KickPower, rig.Look.kick);
        w.Step();
        Assert.InRange(rig.Look.kick, 9f, 10f);
        w.Run(2f);
        Assert.True(rig.Look.kick < 0.1f);
    }

    [Fact]
    public void The_bolt_throws_out_one_spinning_case_to_the_right_which_is_gone_after_five_seconds()
    {
        using var w = new HeadlessWorld(7);
        CombatFixtures.Ground();
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.Shoot();
        // The case appears when the bolt opens, not when the shot is fired, so the search has to
        // wait for boltout.
        rig.StepUntil(() => rig.Gun.boltout, 3f);
        var shells = w.World.AllObjects(false).Where(o => o.name == "Shell").ToList();
        Assert.Single(shells);
        // Position and ejection direction are saved now, since both the case and the rifle can
        // move during the run.
        var start = shells[0].transform.position;
        var right = rig.Gun.ShellSpawn!.right;
        w.Run(0.3f);
        Assert.True(Vector3.Dot(shells[0].transform.position - start, right) > 0.05f, "the case flies out along the ejection side");
        Assert.True(shells[0].GetComponent<Rigidbody>()!.angularVelocity.Length() > 1f);
        w.Run(5f);
        // The list still holds the reference, so this relies on the engine's own equality, under
        // which a destroyed object equals null. Assert.Null would test the bare reference and
        // fail.
        Assert.True(shells[0] == null);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(0f, -4f)]
    public void Wind_carries_a_bullet_along_with_it_while_it_flies(float windX, float windY)
    {
        using var w = new HeadlessWorld(7);
        new GameObject("Environment").AddComponent<BulletEnvironment>().WindSpeed = new Vector3(windX, windY, 0f);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, -160f);
        // One metre thick and centred at -160, so the bullet meets its near face at -159.5.
        wall.AddComponent<BoxCollider>().size = new Vector3(100f, 100f, 1f);
        var bullet = CombatFixtures.Bullet(Vector3.Zero, new Vector3(0f, 0f, -1f));
        Vector3? impact = null;
        // Sixty steps are one second, about twice the flight time; a bullet that misses leaves
        // impact null and fails below.
        for (var i = 0; i < 60 && impact is null; i++)
        {
            w.Step();
            if (bullet.Spent)
            {
                impact = bullet.transform.position;
            }
        }

        Assert.NotNull(impact);
        // 159.5 m at 320 m/s is about half a second of drift.
        var flight = 159.5f / 320f;
        // Drift is wind speed times flight time: 6 m/s over 0.498 s gives about 3 m. The windless
        // row expects zero height change, so gravity must not bend the path either.
        Assert.Equal(windX * flight, impact!.Value.X, 1);
        Assert.Equal(windY * flight, impact.Value.Y, 1);
    }

    [Fact]
    public void The_red_crosshair_shows_only_while_the_level_runs_with_the_scope_down()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        GameStateManager.isGameRunning = true;
        w.Step();
        var drawn = w.World.Overlay.Items.Where(i => i.Kind == OverlayKind.Texture).ToList();
        Assert.Single(drawn);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), drawn[0].Color);
        var size = rig.Gun.CrosshairImg!.width;
        // The left edge sits half an image left of the middle: an image 100 wide on a screen 1000
        // wide would start at 450.
        Assert.Equal(Screen.width * 0.5f - size * 0.5f, drawn[0].Rect.x);

        rig.Gun.Zoom(true);
        w.Step();
        Assert.DoesNotContain(w.World.Overlay.Items, i => i.Kind == OverlayKind.Texture);

        // The scope comes down again so that only the stopped level can explain the missing
        // crosshair.
        rig.Gun.Zoom(false);
        GameStateManager.isGameRunning = false;
        w.Step();
        Assert.DoesNotContain(w.World.Overlay.Items, i => i.Kind == OverlayKind.Texture);
    }

    [Fact]
    public void The_click_that_takes_the_cursor_back_does_not_fire_until_the_button_is_let_go()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        w.World.Input.SetKey(KeyCode.Tab, true);
        w.Step();
        w.World.Input.SetKey(KeyCode.Tab, false);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);

        w.World.Input.SetKey(KeyCode.Mouse0, true);
        // Ten frames with the button held: the press locks the cursor, and holding on must not
        // turn into a shot.
        w.Step(10);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.Equal(0, rig.Gun.shotsFired);
        w.World.Input.SetKey(KeyCode.Mouse0, false);
        // This step lets the release be seen; without it the next press would look like the same
        // hold.
        w.Step();
        w.World.Input.SetKey(KeyCode.Mouse0, true);
        w.Step();
        Assert.Equal(1, rig.Gun.shotsFired);
    }

    [Fact]
    public void A_body_hit_leaves_a_burst_stuck_to_the_part_and_a_wall_hit_a_puff_of_dust()
    {
        using var w = new HeadlessWorld(7);
        var target = CombatFixtures.Character(NPCType.Enemy, new Vector3(0f, 0f, -30f), hp: 500f);
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(10f, 0f, -40f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 1f);
        w.Step();
        var chest = CombatFixtures.ZoneCentre(target, RigBone.Spine);
        var first = CombatFixtures.Bullet(chest + new Vector3(0f, 0f, 30f), chest);
        // Both bullets carry the dust effect, so the single puff counted below shows that the body
        // hit did not use it.
        first.ImpactFX = CombatPrefabs.DustPuff;
        var second = CombatFixtures.Bullet(new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, -40f));
        second.ImpactFX = CombatPrefabs.DustPuff;
        // The bullets need about 0.09 s and 0.12 s at 320 m/s, so both have landed by now.
        w.Run(0.2f);

        var spine = target.GetComponent<CharacterRig>()!.Bone(RigBone.Spine)!;
        // The burst is a child of the bone, so it moves with the body.
        Assert.Contains(spine.Children, c => c.name == "FX");
        var dust = w.World.AllObjects(false).Where(o => o.name == "DustPuff").ToList();
        Assert.Single(dust);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, -39.5f), dust[0].transform.position) < 0.05f);
        // The puff faces back out of the wall, towards the rifle.
        Assert.True(dust[0].transform.forward.Z > 0.99f);
    }
}
