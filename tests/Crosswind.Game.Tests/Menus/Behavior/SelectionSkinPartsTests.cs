/*
 * Tests three skin components on hand-built objects in a HeadlessWorld, without any menu page.
 * WeaponSkinPresenter is followed over time, while ApplyGunTexture and GunSkins are checked
 * against the stored skin index. The two fixtures that depend on that index are built inactive and
 * switched on once their fields are filled, because activation is when a component first acts on
 * them.
 */
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;
using Crosswind.Game.Tests.Menus;

namespace Crosswind.Game.Tests.Selection.Behavior;

/// <summary>The skin presenter's cycle and the stored-skin material, on small fixtures.</summary>
public sealed class SelectionSkinPartsTests
{
    [Fact]
    public void The_presenter_shows_each_entry_in_turn_every_delay_seconds()
    {
        using var w = new HeadlessWorld(7);
        var entries = Enumerable.Range(0, 3).Select(i => new GameObject($"Entry{i}")).ToArray();
        foreach (var e in entries)
        {
            // The entries start hidden, so whatever is visible later was switched on by the
            // presenter.
            e.SetActive(false);
        }

        var presenter = new GameObject("Presenter").AddComponent<WeaponSkinPresenter>();
        presenter.skinButtons = entries;
        presenter.delay = 2f;
        w.Step();

        // Look just before and just after each change (at 2 s, 4 s, ...).
        var seen = new List<int>();
        var clock = 0f;
        for (var t = 1; t <= 5; t++)
        {
            w.Run(t * 2f - 0.1f - clock);
            clock = t * 2f - 0.1f;
            var before = Array.FindIndex(entries, e => e.activeSelf);
            seen.Add(before);
            w.Run(0.2f);
            clock += 0.2f;
            Assert.Single(entries, e => e.activeSelf);
            Assert.NotEqual(before, Array.FindIndex(entries, e => e.activeSelf));
        }

        // The looks fall at 1.9, 3.9, 5.9, 7.9 and 9.9 seconds. With three entries and a
        // two-second delay, the fourth look is back at entry 0.
        Assert.Equal([0, 1, 2, 0, 1], seen);
    }

    [Fact]
    public void The_stored_skin_material_goes_on_when_the_model_shows_and_not_in_between()
    {
        using var w = new HeadlessWorld(7);
        var mats = Enumerable.Range(0, 3).Select(i => new Material(Color.white, null, $"skin{i}")).ToArray();
        var own = new Material(Color.black, null, "own");
        var go = new GameObject("Model");
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material = own;
        go.AddComponent<ApplyGunTexture>().mats = mats;

        // The skin has to be stored before the model is activated, since the material is picked at
        // that moment.
        PlayerPrefsManager.SetCurrentlySelectedSkinPref(2);
        go.SetActive(true);
        Assert.Same(mats[2], renderer.material);

        PlayerPrefsManager.SetCurrentlySelectedSkinPref(1);
        // Frames passing with a new stored index must leave the material alone; hiding and showing
        // the model is what picks up skin 1.
        w.Step(3);
        Assert.Same(mats[2], renderer.material);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Same(mats[1], renderer.material);

        // A skin without a material is a data fault: the model keeps what it wears.
        PlayerPrefsManager.SetCurrentlySelectedSkinPref(7);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Same(mats[1], renderer.material);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Asking_for_a_skin_a_model_lacks_keeps_the_worn_skin_and_the_stored_index(int bad)
    {
        using var w = new HeadlessWorld(7);
        var root = new GameObject("Gun");
        root.SetActive(false);
        var skins = root.AddComponent<GunSkins>();
        skins.guns = Enumerable.Range(0, 3).Select(i =>
        {
            var v = new GameObject($"V{i}");
            v.transform.SetParent(root.transform, false);
            return (GameObject?)v;
        }).ToArray();
        root.SetActive(true);
        skins.ActiveGun(1);
        // Both cases lie just outside the valid 0 to 2. Skin 1 was put on first, so a fallback to
        // the first skin would be noticed in the stored index and in the visible variant.
        skins.ActiveGun(bad);
        Assert.Equal(1, PlayerPrefsManager.GetCurrentlySelectedSkinPref());
        Assert.Equal([false, true, false], skins.guns.Select(v => v!.activeSelf));
    }
}
