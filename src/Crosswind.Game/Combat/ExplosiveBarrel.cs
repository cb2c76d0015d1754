/*
 * Assembles the barrel in code as a root with two children: the visible drum and a prepared
 * explosion that stays inactive. The root carries the collider, the hit zone, the DamageManager
 * and the Barrel, linked so that a hit reaches the hit points and the Barrel knows which child is
 * the drum and which the blast. Materials are created on first use and kept in static slots, so
 * later barrels share them.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// Builds a working explosive barrel: a red drum that a bullet sets off, its blast (a fireball with a
/// flash of light and a bang) killing every damageable object within its range, other barrels included.
/// </summary>
public static class ExplosiveBarrel
{
    public const float DefaultRange = 6f;

    private static readonly WorldLocal<Material?> s_drum = new();
    private static readonly WorldLocal<Material?> s_band = new();
    private static readonly WorldLocal<Material?> s_fire = new();

    public static GameObject Create(string name, Vector3 position, Quaternion rotation, float range = DefaultRange)
    {
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(position, rotation);

        var intact = new GameObject("Intact");
        intact.transform.SetParent(root.transform, false);
        PrimitivePart.Add(intact, MeshFactory.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.45f, 0.6f), Drum);
        // The bands are slightly wider than the drum, 0.62 against 0.6, so they stand out from its
        // surface instead of being hidden inside it.
        foreach (var y in new[] { 0.2f, 0.7f })
        {
            PrimitivePart.Add(intact, MeshFactory.Cylinder, new Vector3(0f, y, 0f), new Vector3(0.62f, 0.025f, 0.62f), Band);
        }

        var blast = new GameObject("Explosion");
        blast.transform.SetParent(root.transform, false);
        blast.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        // The offsets are small beside the 1.4 scale, so the five spheres overlap and read as one
        // uneven fireball.
        Vector3[] lobes = [Vector3.Zero, new(0.4f, 0.3f, 0f), new(-0.35f, 0.4f, 0.2f), new(0f, 0.7f, -0.3f), new(0.1f, 0.2f, 0.45f)];
        foreach (var lobe in lobes)
        {
            PrimitivePart.Add(blast, MeshFactory.Sphere, lobe, Vector3.One * 1.4f, Fire);
        }

        var light = blast.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Rgb(255, 160, 60);
        light.intensity = 3f;
        light.range = 14f;
        var bang = blast.AddComponent<AudioSource>();
        bang.clip = SoundBank.Current.Explosion;
        bang.playOnAwake = true;
        var fade = blast.AddComponent<PuffEffect>();
        fade.duration = 0.9f;
        fade.spread = 1.2f;
        // Switching this object on later shows the fireball and light together and, through
        // playOnAwake, starts the bang.
        blast.SetActive(false);

        var body = root.AddComponent<CapsuleCollider>();
        // A centre of 0.45 and a height of 0.9 span 0 to 0.9 above the root, so the position
        // passed in is the barrel's foot.
        body.center = new Vector3(0f, 0.45f, 0f);
        body.radius = 0.3f;
        body.height = 0.9f;
        var damage = root.AddComponent<DamageManager>();
        damage.npcType = NPCType.explosive;
        // useHealth stays false, so DamageManager.Start does not replace this with maxHealth. One
        // hit of 10 brings it to zero, while a hit of 4 leaves 6.
        damage.hp = 10f;
        // Sits on the same object as the DamageManager, whose Start looks there for a Barrel when
        // its own field is unset.
        var barrel = root.AddComponent<Barrel>();
        barrel.barrel = intact;
        barrel.explosion = blast;
        // Only the Barrel receives the range; the fireball's size and the light's reach of 14 stay
        // the same whatever value is passed.
        barrel.range = range;
        var zone = root.AddComponent<Hit_Body>();
        zone.damageManage = damage;
        zone.HitFX = CombatPrefabs.DustPuff;
        return root;
    }

    private static Material Drum => s_drum.Value ??= new Material(Color.Rgb(170, 30, 24), null, "barrel.drum");

    private static Material Band => s_band.Value ??= new Material(Color.Rgb(40, 36, 34), null, "barrel.band");

    /// <summary>
    /// The alpha of 220 needs the transparent flag to show, and unlit keeps the fire's colour
    /// independent of the scene's lighting.
    /// </summary>
    private static Material Fire => s_fire.Value ??= new Material(Color.Rgb(255, 150, 40, 220), null, "barrel.fire") { unlit = true, transparent = true, emission = Color.Rgb(255, 120, 30) };
}
