/*
 * Checks the characters the combat scenes are built from: the hit zones and child order that
 * CharacterFactory produces, and the looks and meshes that CharacterLooks and CharacterModel
 * supply. Each test opens its own HeadlessWorld before it builds or reads anything, and the world
 * is disposed when the test ends. The first two tests build one character and inspect its
 * components, while the last two walk the look lists and compare entries or meshes. No bullets are
 * fired and no frames are stepped here.
 */
using System.Numerics;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

public sealed class CombatCharacterTests
{
    [Theory]
    [InlineData(NPCType.Enemy, "gunman", 1.5f, 1.85f)]
    [InlineData(NPCType.Civilian, "civilian_woman", 1.5f, 1.85f)]
    [InlineData(NPCType.Police, "police", 1.5f, 1.85f)]
    [InlineData(NPCType.Civilian, "hostage", 0.9f, 1.35f)]
    public void A_character_has_every_part_with_a_zone_and_the_head_marked_zero(NPCType kind, string model, float headLow, float headHigh)
    {
        using var w = new HeadlessWorld(7);
        var go = CharacterFactory.Create(kind, model, new Vector3(3f, 0f, -20f), 90f, null, 100f, DamageManager.DeathType.Animation);

        var zones = go.GetComponentsInChildren<Hit_Body>(true);
        // The search includes inactive children, so a zone on a switched-off part still counts
        // towards the total.
        Assert.Equal(HumanoidRig.Parts.Count, zones.Count);
        // Comparing whole lists proves two things at once: the head carries suffix 0, and no other
        // zone does.
        Assert.Equal(new[] { "Head" }, zones.Where(z => z.Suffix == 0).Select(z => z.name));
        // Zones must share the root's manager by reference, or hits on different parts would drain
        // separate health pools.
        Assert.All(zones, z => Assert.Same(go.GetComponent<DamageManager>(), z.damageManage));
        Assert.Equal(kind, go.GetComponent<DamageManager>()!.npcType);

        // Facing 90° turns the character to look along −X; the head stands about 1.7 m up (a hostage kneels).
        var head = go.GetComponent<CharacterRig>()!.Bone(RigBone.Head)!;
        Assert.InRange(head.position.Y, headLow, headHigh);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), go.transform.forward) < 1e-3f);
    }

    [Fact]
    public void The_root_children_are_in_the_order_the_damage_manager_relies_on()
    {
        using var w = new HeadlessWorld(7);
        var go = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, "gunman", Vector3.Zero, 0f) { UseHealthBar = true });

        Assert.Equal("Hips", go.transform.GetChild(0).name);
        Assert.Same(go.GetComponent<DamageManager>()!.healthParent, go.transform.GetChild(1).gameObject);
        var image = go.transform.GetChild(3).GetChild(0).gameObject;
        // The image is switched on first so that the call has something to change. Otherwise an
        // image that was already off would pass the last check.
        image.SetActive(true);
        go.GetComponent<DamageManager>()!.HeadShotImageOff();
        Assert.False(image.activeSelf);
    }

    [Fact]
    public void Every_kind_looks_different_from_the_others()
    {
        using var w = new HeadlessWorld(7);
        // The looks are compared as tuples of four values, so two of them may share a shirt as
        // long as the vest, head or head colour differs.
        var torsoColours = CharacterLooks.All.Select(l => (l.Shirt, l.Vest, l.Head, l.HeadColor)).ToList();
        Assert.Equal(torsoColours.Count, torsoColours.Distinct().Count());
        Assert.All(CharacterLooks.All.Where(l => l.Name.StartsWith("gunman", StringComparison.Ordinal)), l => Assert.NotEqual(HandWeapon.None, l.Weapon));
        Assert.All(CharacterLooks.All.Where(l => l.Name.StartsWith("civilian", StringComparison.Ordinal) || l.Name.StartsWith("hostage", StringComparison.Ordinal)), l => Assert.Equal(HandWeapon.None, l.Weapon));
    }

    [Fact]
    public void Every_part_of_every_look_has_a_far_stand_in_of_the_same_size_and_colours_with_far_fewer_triangles()
    {
        using var w = new HeadlessWorld(7);
        foreach (var look in CharacterLooks.All.Concat(CharacterLooks.Zombies))
        {
            foreach (var part in HumanoidRig.Parts)
            {
                var mesh = CharacterModel.MeshFor(look, part.Bone);
                var far = mesh.lowDetail;
                Assert.NotNull(far);
                Assert.Null(far.lowDetail);
                var (min, max) = mesh.Bounds;
                var (farMin, farMax) = far.Bounds;
                Assert.True(Vector3.Distance(min, farMin) < 0.02f && Vector3.Distance(max, farMax) < 0.02f, $"{look.Name}.{part.Bone}: {min}..{max} against {farMin}..{farMax}");
                // Colours are compared as sets, because the two meshes may have different vertex
                // counts.
                Assert.True(new HashSet<Crosswind.Engine.Color>(mesh.colors).SetEquals(far.colors), $"{look.Name}.{part.Bone}: the stand-in's colours differ");
                // Parts made of boxes alone stay as they are; every rounded part loses most of its triangles.
                var boxesOnly = far.triangles.Length == mesh.triangles.Length;
                Assert.True(boxesOnly ? part.Bone is RigBone.Hips or RigBone.Spine : far.triangles.Length * 3 < mesh.triangles.Length, $"{look.Name}.{part.Bone}: {far.triangles.Length / 3} far against {mesh.triangles.Length / 3}");
            }
        }
    }
}
