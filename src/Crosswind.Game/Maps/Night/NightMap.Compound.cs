/*
 * Yields the boxes and props of the shelter and the graveyard as mesh parts, which Build hands to
 * Static to be merged into one mesh for each of the two. Compound chains Barricade and Yard after
 * its own walls and tower, while Build calls Graveyard separately. These parts are only drawn:
 * bullets are stopped by the boxes in Solids, which repeat the wall and tower sizes as separate
 * numbers, so a change here needs the same change there. Variation comes from Hash, which depends
 * only on its two arguments, so each build gives the same layout.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Night;

// The civilians' shelter: the walled yard, its barricade, the watchtower, and the graveyard beside it.
public static partial class NightMap
{
    private static readonly Color s_concrete = Color.Rgb(96, 94, 90);
    private static readonly Color s_stain = Color.Rgb(58, 56, 52);
    private static readonly Color s_wood = Color.Rgb(104, 78, 48);
    private static readonly Color s_sandbag = Color.Rgb(120, 108, 80);

    private static IEnumerable<MeshPart> Compound()
    {
        // Side walls of the yard, with damp stains along the foot, and the back wall by the tower.
        foreach (var x in new[] { -14f, 14f })
        {
            yield return MeshFactory.Box(new Vector3(x, 1.6f, 13f), new Vector3(0.5f, 3.2f, 30f), s_concrete);
            // It is 0.54 wide against the wall's 0.5, so it stands 2 cm proud on each side and its
            // faces don't coincide with the concrete.
            yield return MeshFactory.Box(new Vector3(x, 0.35f, 13f), new Vector3(0.54f, 0.7f, 30f), s_stain);
        }

        // At 28.5 wide it reaches x ±14.25, flush with the outer faces of the side walls, whose
        // far ends stop at z 28.
        yield return MeshFactory.Box(new Vector3(0f, 1.6f, 28f), new Vector3(28.5f, 3.2f, 0.5f), s_concrete);

        // The watchtower the player shoots from.
        yield return MeshFactory.Box(new Vector3(0f, TowerTop / 2f - 0.1f, 36f), new Vector3(7f, TowerTop - 0.2f, 6f), Color.Rgb(86, 84, 82));
        // The floor slab spans y 11.75 to 12.05, overlapping the shaft that ends at 11.8, so no
        // gap shows.
        yield return MeshFactory.Box(new Vector3(0f, TowerTop - 0.1f, 36f), new Vector3(7.6f, 0.3f, 6.6f), Color.Rgb(70, 68, 66));
        // A parapet on the street side only, resting on the slab's top at 12.05 and rising to
        // 13.05.
        yield return MeshFactory.Box(new Vector3(0f, TowerTop + 0.55f, 32.9f), new Vector3(7.6f, 1f, 0.2f), Color.Rgb(60, 58, 56));

        foreach (var part in Barricade())
        {
            yield return part;
        }

        foreach (var part in Yard())
        {
            yield return part;
        }
    }

    /// <summary>Across the yard's mouth: a wrecked car, crates, planks and sandbags, chest-high.</summary>
    private static IEnumerable<MeshPart> Barricade()
    {
        // Solids places the barricade's collider from the same constant, so the two move together;
        // the yard walls and the barrels beside it use fixed z values and would stay behind.
        var z = BarricadeZ;
        // A car on its side at the left.
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(-9.5f, 0.9f, z), EulerMath.FromEuler(0f, 8f, 80f), new Vector3(1.8f, 1.6f, 4.4f), Color.Rgb(90, 40, 34));
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(-9.3f, 1.5f, z + 0.2f), EulerMath.FromEuler(0f, 98f, 80f), new Vector3(1.2f, 1.3f, 1.6f), Color.Rgb(30, 34, 40));
        for (var i = 0; i < 5; i++)
        {
            var x = -6.2f + i * 2.1f;
            // The remainder is taken before the division, giving steps of 0.1 from 0.9 to 1.2.
            // Half of h as the centre then keeps every crate on the ground.
            var h = 0.9f + Hash(i, 51) % 4 / 10f;
            yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(x, h / 2f, z), EulerMath.FromEuler(0f, Hash(i, 52) % 20 - 10f, 0f), new Vector3(1.6f, h, 1.2f), s_wood);
            yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(x + 0.4f, h + 0.35f, z), EulerMath.FromEuler(0f, 0f, Hash(i, 53) % 40 - 20f), new Vector3(2.4f, 0.12f, 0.3f), Color.Rgb(120, 92, 58));
        }

        for (var i = 0; i < 9; i++)
        {
            var x = 4.6f + i * 1.1f;
            for (var row = 0; row < 3; row++)
            {
                // Each higher row shifts half a metre along x, so bags lie across the joints
                // below; the 90° roll lays the capsules along the barricade.
                yield return MeshFactory.Part(MeshFactory.Capsule, new Vector3(x + row * 0.5f - 0.5f, 0.25f + row * 0.4f, z + 0.1f), EulerMath.FromEuler(0f, 0f, 90f), new Vector3(0.45f, 0.55f, 0.4f), s_sandbag);
            }
        }

        // Barbed wire on stakes in front of it all.
        for (var i = 0; i < 14; i++)
        {
            // Stakes run from x −13 to 13, which is why the two wires below are 26 long; change
            // the count or spacing and the wires must follow.
            yield return MeshFactory.Box(new Vector3(-13f + i * 2f, 0.6f, z - 1.1f), new Vector3(0.08f, 1.2f, 0.08f), Color.Rgb(60, 50, 40));
        }

        yield return MeshFactory.Box(new Vector3(0f, 0.9f, z - 1.1f), new Vector3(26f, 0.03f, 0.03f), Color.Rgb(120, 120, 120));
        yield return MeshFactory.Box(new Vector3(0f, 0.5f, z - 1.1f), new Vector3(26f, 0.03f, 0.03f), Color.Rgb(120, 120, 120));
    }

    /// <summary>Where the civilians huddle: blankets, a tent, boxes of supplies round a fire.</summary>
    private static IEnumerable<MeshPart> Yard()
    {
        yield return MeshFactory.Part(MeshFactory.Cone, new Vector3(-7f, 1.1f, 18f), Quaternion.Identity, new Vector3(4f, 2.2f, 4f), Color.Rgb(70, 84, 60));
        yield return MeshFactory.Part(MeshFactory.Cone, new Vector3(7.5f, 1f, 20f), EulerMath.FromEuler(0f, 30f, 0f), new Vector3(3.6f, 2f, 3.6f), Color.Rgb(92, 72, 54));
        for (var i = 0; i < 6; i++)
        {
            // Six blankets at 60° steps, 3.2 m from (0, 10), where the third entry of s_fires puts
            // the yard's barrel; move both together.
            var a = i * 60f * EulerMath.Deg2Rad;
            yield return MeshFactory.Box(new Vector3(MathF.Cos(a) * 3.2f, 0.04f, 10f + MathF.Sin(a) * 3.2f), new Vector3(1.6f, 0.06f, 1f), Color.Rgb(60 + i * 12, 40, 50 + i * 6));
        }

        yield return MeshFactory.Box(new Vector3(10f, 0.5f, 8f), new Vector3(1.2f, 1f, 1.2f), s_wood);
        yield return MeshFactory.Box(new Vector3(10.8f, 0.35f, 6.6f), new Vector3(0.9f, 0.7f, 0.9f), s_wood);
        yield return MeshFactory.Box(new Vector3(-10f, 0.4f, 6f), new Vector3(1.6f, 0.8f, 0.9f), Color.Rgb(50, 70, 50));
    }

    /// <summary>The graveyard on the left: leaning stones, a broken fence and dead trees.</summary>
    private static IEnumerable<MeshPart> Graveyard()
    {
        for (var i = 0; i < 48; i++)
        {
            // The second argument of Hash acts as a salt: a different one for each property keeps
            // position, tilt and shape from varying in step. Here it gives x from −24 to −65.99 in
            // centimetre steps, clear of the fence at −21.
            var x = -24f - (Hash(i, 61) % 4200) / 100f;
            var z = -6f - (Hash(i, 62) % 3800) / 100f;
            // Hash is never negative, so subtracting half the range centres each angle: the first
            // runs from −7° to 6°.
            var tilt = EulerMath.FromEuler(Hash(i, 63) % 14 - 7f, Hash(i, 64) % 30 - 15f, Hash(i, 65) % 12 - 6f);
            var cross = Hash(i, 66) % 5 == 0;
            var stone = Color.Rgb(104, 106, 110);
            if (cross)
            {
                // Both pieces of a cross share one tilt, so the arm stays square to the upright.
                yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(x, 0.8f, z), tilt, new Vector3(0.18f, 1.6f, 0.18f), stone);
                yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(x, 1.15f, z), tilt, new Vector3(0.8f, 0.16f, 0.18f), stone);
            }
            else
            {
                yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(x, 0.55f, z), tilt, new Vector3(0.8f, 1.1f, 0.22f), stone);
            }
        }

        for (var i = 0; i < 20; i++)
        {
            // The fence along the graveyard's road side; a few posts have fallen.
            var z = -4f - i * 2.2f;
            var fallen = Hash(i, 67) % 6 == 0;
            // A standing post is centred at half its 1.6 height; a fallen one is turned 80° about
            // X and lowered, so it lies along the fence line.
            yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(-21f, fallen ? 0.1f : 0.8f, z), fallen ? EulerMath.FromEuler(80f, 0f, 0f) : Quaternion.Identity, new Vector3(0.08f, 1.6f, 0.08f), Color.Rgb(30, 30, 32));
        }

        for (var i = 0; i < 9; i++)
        {
            var p = new Vector3(-28f - Hash(i, 68) % 40, 0f, -10f - Hash(i, 69) % 60);
            var h = 5f + Hash(i, 70) % 4;
            var bark = Color.Rgb(38, 32, 30);
            // Half the height serves as both the centre and the Y scale, so change them together
            // or the trunk leaves the ground.
            yield return MeshFactory.Part(MeshFactory.Cylinder, p + new Vector3(0f, h / 2f, 0f), Quaternion.Identity, new Vector3(0.35f, h / 2f, 0.35f), bark);
            for (var b = 0; b < 3; b++)
            {
                var arm = EulerMath.FromEuler(0f, Hash(i, 71 + b) % 360, 50f);
                // Limbs sit at 0.6, 0.72 and 0.84 of the height, so a 5 m tree has them at 3, 3.6
                // and 4.2 m; salts 71 to 73 turn each one differently.
                yield return MeshFactory.Part(MeshFactory.Cylinder, p + new Vector3(0f, h * (0.6f + b * 0.12f), 0f), arm, new Vector3(0.12f, 1.4f, 0.12f), bark);
            }
        }
    }
}
