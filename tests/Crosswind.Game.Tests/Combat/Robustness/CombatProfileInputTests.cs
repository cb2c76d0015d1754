/*
 * Gives the player rig stored values that are out of range or unusable and checks that it still
 * works, then checks the skin test key. Values are stored before the rig exists, because
 * CombatRigFixture instantiates it in its constructor. Tests that use the rifle first step until
 * it is both reloaded and Ready.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Combat;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests;

public sealed class CombatProfileInputTests
{
    /// <summary>
    /// Rifles 99 and -4 both fall back to design 0, while 7 is kept; the skin only has to end up
    /// inside the table, whatever was stored.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0)]
    [InlineData(-4, 2, 0)]
    [InlineData(7, 250, 7)]
    public void A_rifle_or_skin_index_beyond_the_tables_still_gives_a_working_rig(int rifle, int skin, int expectedRifle)
    {
        using var w = new HeadlessWorld(7);
        PlayerPrefsManager.SetCurrentlySelectedSkinPref(skin);
        var rig = new CombatRigFixture(w, rifle: rifle);
        var model = rig.Gun.GetComponent<RifleRig>()!;
        Assert.Equal(expectedRifle, model.design!.Index);
        Assert.InRange(model.skin, 0, RifleSkins.Count - 1);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        rig.Gun.Shoot();
        Assert.Equal(1, rig.Gun.shotsFired);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_broken_stored_sensitivity_looks_at_the_first_run_speed_instead_of_freezing_the_view(float stored)
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w, sensitivity: stored);
        Assert.Equal(1f, rig.Input.sensitivityVariable);
    }

    [Fact]
    public void The_skin_test_key_paints_only_the_rifle_in_hand()
    {
        using var w = new HeadlessWorld(7);
        var rig = new CombatRigFixture(w);
        rig.StepUntil(() => rig.Gun.isGunReloaded && rig.Gun.gunState == RifleState.Ready);
        var design = RifleCatalog.Get(0);
        // This is the shared body material of rifle 0, the fixture's default; its texture is noted
        // so the last assert can show that the key press left it alone.
        var shared = RifleSkins.MaterialFor(design, 0, RiflePart.Body);
        var before = shared.mainTexture;

        w.World.Input.SetKey(KeyCode.Space, true);
        w.Step();
        w.World.Input.SetKey(KeyCode.Space, false);

        var body = RifleModel.SkinnedRenderers(rig.Gun.gameObject)[0];
        // The key puts the last skin in the table on the held rifle.
        Assert.Same(RifleSkins.TextureFor(design, RifleSkins.Count - 1, RiflePart.Body), body.material!.mainTexture);
        Assert.Same(before, shared.mainTexture);
    }
}
