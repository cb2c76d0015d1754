/*
 * Builds the forest's cabins, hunting lodge, logging camp and fire watchtower from tinted boxes,
 * low cylinders and spheres. Each builder works from a ForestLayout position with y 0 as ground
 * and queues its pieces in the ForestBatch, which merges them per material and cell once Emit is
 * called, so the builders must run before that. What is seen and what stops a bullet are separate:
 * Box and Add only draw, Solid only collides, so moving a wall means moving its Solid too. Cabins
 * turn by a yaw; the other buildings stay aligned to the world axes.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;

using static Crosswind.Game.Maps.Forest.ForestLayout;

namespace Crosswind.Game.Maps.Forest;

public static partial class ForestMap
{
    /// <summary>
    /// These are tints handed to each part, not materials. The batch groups by material alone, so
    /// pieces of different colours still merge into one mesh.
    /// </summary>
    private static readonly Color s_logWall = new(0.58f, 0.42f, 0.28f);
    private static readonly Color s_darkWood = new(0.34f, 0.25f, 0.17f);
    private static readonly Color s_greyWood = new(0.55f, 0.52f, 0.47f);
    private static readonly Color s_roof = new(0.3f, 0.27f, 0.25f);
    private static readonly Color s_glass = new(0.12f, 0.14f, 0.16f);
    private static readonly Color s_stone = new(0.52f, 0.5f, 0.47f);

    /// <summary>The cabins' places and facings: doors towards the ridge, so the player sees the porches.</summary>
    public static readonly (Vector2 At, float Yaw)[] CabinSpots =
    [
        (Cabins + new Vector2(-12f, 6f), 0f),
        (Cabins + new Vector2(8f, 2f), -15f),
        (Cabins + new Vector2(-2f, -14f), 10f),
    ];

    /// <summary>A log cabin of 6 by 5 m with its door and porch on its local +Z side.</summary>
    private static void Cabin(ForestBatch b, ForestMaterials m, Vector2 at, float yaw, int index)
    {
        var q = Yaw(yaw);
        var o = new Vector3(at.X, 0f, at.Y);
        // Turns a local offset by the cabin's yaw, then moves it to the cabin's place. This covers
        // only the centre, so each part also needs q as its own rotation.
        Vector3 P(float x, float y, float z) => o + Vector3.Transform(new Vector3(x, y, z), q);
        // Centred at half its height, so the walls run from y 0 to 2.8. The index brightens the
        // tint step by step: 0.9, 1.0 and 1.1 for the three cabins.
        b.Box(m.Logs, P(0f, 1.4f, 0f), q, new Vector3(6f, 2.8f, 5f), s_logWall * (0.9f + 0.1f * index));
        // The deck spans local z 2.5 to 4.7, starting flush with the front wall.
        b.Box(m.Planks, P(0f, 0.2f, 3.6f), q, new Vector3(6.4f, 0.25f, 2.2f), s_greyWood);
        foreach (var x in new[] { -3f, 3f })
        {
            b.Box(m.Plain, P(x, 1.4f, 4.55f), q, new Vector3(0.18f, 2.6f, 0.18f), s_darkWood);
        }

        // Gable roof of two sloping boards overhanging the porch, and the gable ends.
        foreach (var side in new[] { -1f, 1f })
        {
            // The tilt stands to the right of q, so it happens in the cabin's own frame before the
            // yaw. Swapped, the boards of a turned cabin would lean the wrong way.
            var slope = q * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.55f);
            // With 3.9 m boards tilted 0.55 radians, the inner edges meet near x 0 at about 4.6 m,
            // and the outer edges drop to about 2.5 m at x 3.4, past the 3 m wall.
            b.Box(m.Planks, P(side * 1.72f, 3.55f, 0.9f), slope, new Vector3(3.9f, 0.16f, 7.6f), s_roof);
        }

        // A square beam turned 45 degrees shows as a triangle above the wall top; its lower part
        // is buried in the walls. At 4.9 m it is shorter than the 5 m walls, so its ends don't
        // share a plane with them.
        b.Box(m.Logs, P(0f, 3.3f, 0f), q * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), new Vector3(2.6f, 2.6f, 4.9f), s_logWall);
        // The back sinks 1 cm into the wall face at z 2.5 and the front stands 5 cm proud, which
        // keeps the surfaces from flickering.
        b.Box(m.Plain, P(0f, 1.05f, 2.52f), q, new Vector3(1f, 2.1f, 0.06f), s_darkWood);
        foreach (var x in new[] { -1.9f, 1.9f })
        {
            b.Box(m.Plain, P(x, 1.6f, 2.52f), q, new Vector3(1f, 0.8f, 0.05f), s_glass);
        }

        b.Box(m.Plain, P(2.3f, 3.6f, -1.2f), q, new Vector3(0.8f, 2.4f, 0.8f), s_stone);
        b.Solid("Cabin", P(0f, 1.8f, 0f), new Vector3(6f, 3.6f, 5f), q);
    }

    private static void CabinRow(ForestBatch b, ForestMaterials m)
    {
        for (var i = 0; i < CabinSpots.Length; i++)
        {
            Cabin(b, m, CabinSpots[i].At, CabinSpots[i].Yaw, i);
        }

        // A woodpile and a chopping block by the first cabin, an outhouse behind the row.
        var wood = Cabins + new Vector2(-17f, 4f);
        for (var row = 0; row < 3; row++)
        {
            // Rows of 5, 4 and 3 logs, each shifted by 0.21, half the log spacing, so upper logs
            // rest in the gaps.
            for (var k = 0; k < 5 - row; k++)
            {
                b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowCylinder, new Vector3(wood.X + k * 0.42f + row * 0.21f, 0.2f + row * 0.38f, wood.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), new Vector3(0.4f, 0.7f, 0.4f), s_logWall));
            }
        }

        b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowCylinder, new Vector3(wood.X + 3f, 0.35f, wood.Y + 2f), Quaternion.Identity, new Vector3(0.7f, 0.35f, 0.7f), s_darkWood));
        b.Box(m.Planks, new Vector3(Cabins.X + 14f, 1.2f, Cabins.Y - 20f), new Vector3(1.4f, 2.4f, 1.4f), s_greyWood);
    }

    /// <summary>The hunting lodge: a long two-storey log house south of the river, its porch facing the bridge.</summary>
    private static void HuntingLodge(ForestBatch b, ForestMaterials m)
    {
        var o = new Vector3(Lodge.X, 0f, Lodge.Y);
        b.Box(m.Logs, o + new Vector3(0f, 2.6f, 0f), new Vector3(16f, 5.2f, 9f), s_logWall * 0.92f);
        b.Box(m.Planks, o + new Vector3(0f, 0.3f, 6.2f), new Vector3(16.6f, 0.5f, 3.4f), s_greyWood);
        // Gives five posts, at -8, -4, 0, 4 and 8; these steps are exact in float, so the last one
        // is reached.
        for (var x = -8f; x <= 8f; x += 4f)
        {
            b.Box(m.Plain, o + new Vector3(x, 1.8f, 7.7f), new Vector3(0.25f, 3f, 0.25f), s_darkWood);
        }

        b.Box(m.Planks, o + new Vector3(0f, 3.35f, 6.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), new Vector3(17f, 0.15f, 3.8f), s_roof);
        foreach (var side in new[] { -1f, 1f })
        {
            // The ridge runs along x here, so the boards tilt about X, unlike the cabins' roofs.
            // They meet over the middle at about 8.25 m and reach z 5.1, past the wall at 4.5.
            var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.6f);
            b.Box(m.Planks, o + new Vector3(0f, 6.5f, side * 2.55f), slope, new Vector3(17.4f, 0.2f, 6.2f), s_roof);
        }

        b.Box(m.Logs, o + new Vector3(0f, 6f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f), new Vector3(15.8f, 3.4f, 3.4f), s_logWall * 0.92f);
        b.Box(m.Plain, o + new Vector3(0f, 1.2f, 4.52f), new Vector3(1.6f, 2.4f, 0.06f), s_darkWood);
        foreach (var x in new[] { -5.5f, -2.8f, 2.8f, 5.5f })
        {
            b.Box(m.Plain, o + new Vector3(x, 1.7f, 4.52f), new Vector3(1.3f, 1f, 0.05f), s_glass);
            b.Box(m.Plain, o + new Vector3(x, 4.1f, 4.52f), new Vector3(1.1f, 0.9f, 0.05f), s_glass);
        }

        // A pair of antlers over the door: the lodge's sign.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(m.Plain, o + new Vector3(side * 0.45f, 3f, 4.62f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.6f), new Vector3(0.1f, 0.9f, 0.1f), new Color(0.86f, 0.82f, 0.72f));
        }

        b.Box(m.Plain, o + new Vector3(-7f, 5f, -1.5f), new Vector3(1.3f, 6f, 1.3f), s_stone);
        b.Solid("Lodge", o + new Vector3(0f, 3f, 0f), new Vector3(16f, 6f, 9f));
        // A separate low box for the deck, so the space under the porch roof stays open to shots.
        b.Solid("Lodge porch", o + new Vector3(0f, 0.3f, 6.2f), new Vector3(16.6f, 0.6f, 3.4f));
    }

    /// <summary>The logging camp: an open sawmill shed, stacked logs, stumps, a tent and a fire ring.</summary>
    private static void LoggingCamp(ForestBatch b, ForestMaterials m)
    {
        var o = new Vector3(Camp.X, 0f, Camp.Y);
        var shed = o + new Vector3(-6f, 0f, -6f);
        foreach (var (x, z) in new[] { (-5f, -3.5f), (5f, -3.5f), (-5f, 3.5f), (5f, 3.5f) })
        {
            b.Box(m.Plain, shed + new Vector3(x, 1.9f, z), new Vector3(0.3f, 3.8f, 0.3f), s_darkWood);
            // Each post has its own thin collider, leaving the shed open between them.
            b.Solid("Shed post", shed + new Vector3(x, 1.9f, z), new Vector3(0.3f, 3.8f, 0.3f));
        }

        b.Box(m.Planks, shed + new Vector3(0f, 4f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f), new Vector3(11f, 0.15f, 8.4f), s_greyWood * 0.8f);
        b.Box(m.Planks, shed + new Vector3(0f, 0.8f, 0f), new Vector3(6f, 0.15f, 1.2f), s_greyWood);
        b.Box(m.Plain, shed + new Vector3(0f, 1.1f, 0f), new Vector3(0.04f, 0.6f, 0.6f), new Color(0.7f, 0.72f, 0.74f));
        b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowCylinder, shed + new Vector3(0f, 1.2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.55f, 2.6f, 0.55f), s_logWall));

        // Log piles along the camp's road side.
        for (var pile = 0; pile < 3; pile++)
        {
            var p = o + new Vector3(4f + pile * 7f, 0f, 8f - pile * 3f);
            for (var row = 0; row < 3; row++)
            {
                for (var k = 0; k < 4 - row; k++)
                {
                    // Centres each row on the pile: row 0 lies at z ±0.33 and ±0.99, row 1 at 0
                    // and ±0.66, row 2 at ±0.33.
                    b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowCylinder, p + new Vector3(0f, 0.35f + row * 0.6f, (k + row * 0.5f - 1.5f) * 0.66f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.65f, 2.8f, 0.65f), s_logWall * (0.85f + 0.05f * k)));
                }
            }

            b.Solid("Log pile", p + new Vector3(0f, 0.9f, 0f), new Vector3(5.6f, 1.8f, 2.6f));
        }

        for (var i = 0; i < 14; i++)
        {
            // Steps of 2.4 radians, about 137 degrees, scatter the stumps around the camp without
            // lining them up in spokes.
            var a = i * 2.4f;
            // Hashing the stump's number keeps the layout the same on each build; the second
            // argument, 1 or 2, separates distance from size.
            var r = 10f + 10f * TexturePainter.Hash(i, 1, 91);
            var s = 0.5f + 0.3f * TexturePainter.Hash(i, 2, 91);
            b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowCylinder, o + new Vector3(MathF.Cos(a) * r, 0.25f, MathF.Sin(a) * r), Quaternion.Identity, new Vector3(s, 0.25f, s), s_logWall * 0.8f));
        }

        // The loggers' tent and their fire ring.
        var tent = o + new Vector3(-10f, 0f, 9f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The 2.7 m sheets lean inwards, meeting at about 1.9 m above the tent's centre with
            // their feet near x ±1.9.
            b.Box(m.Plain, tent + new Vector3(side * 0.95f, 0.95f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.78f), new Vector3(0.06f, 2.7f, 3.6f), new Color(0.42f, 0.46f, 0.32f));
        }

        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8f;
            b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowSphere, o + new Vector3(-3f + MathF.Cos(a) * 0.9f, 0.12f, 10f + MathF.Sin(a) * 0.9f), Quaternion.Identity, new Vector3(0.4f, 0.26f, 0.34f), s_stone));
        }
    }

    /// <summary>The fire watchtower: four legs, braces, a railed platform 15 m up under a small roof, a ladder.</summary>
    private static void FireTower(ForestBatch b, ForestMaterials m)
    {
        var o = new Vector3(Watchtower.X, 0f, Watchtower.Z);
        foreach (var (x, z) in new[] { (-2f, -2f), (2f, -2f), (-2f, 2f), (2f, 2f) })
        {
            // For legs at ±2 this is 0.024 radians, moving the top about 0.18 m outwards and the
            // foot as far inwards. The collider stays upright.
            var lean = Quaternion.CreateFromYawPitchRoll(0f, z * 0.012f, -x * 0.012f);
            b.Box(m.Plain, o + new Vector3(x * 1.1f, TowerFloor / 2f, z * 1.1f), lean, new Vector3(0.3f, TowerFloor + 0.4f, 0.3f), s_darkWood);
            b.Solid("Tower leg", o + new Vector3(x * 1.1f, TowerFloor / 2f, z * 1.1f), new Vector3(0.3f, TowerFloor, 0.3f));
        }

        // Three tiers, at 3, 7 and 11 m. A 6.2 m brace at 0.75 radians rises about 4.2 m, so each
        // tier starts about where the one below ends.
        for (var y = 3f; y < TowerFloor; y += 4f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(m.Plain, o + new Vector3(0f, y, side * 2.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f), new Vector3(6.2f, 0.14f, 0.14f), s_darkWood);
                b.Box(m.Plain, o + new Vector3(side * 2.3f, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.75f), new Vector3(0.14f, 0.14f, 6.2f), s_darkWood);
            }
        }

        b.Box(m.Planks, o + new Vector3(0f, TowerFloor - 0.15f, 0f), new Vector3(5.4f, 0.3f, 5.4f), s_greyWood);
        // Thicker than the drawn planks but with the same top, exactly TowerFloor, the height of
        // the Watchtower firing position. Keep the tops equal when changing either thickness.
        b.Solid("Tower floor", o + new Vector3(0f, TowerFloor - 0.2f, 0f), new Vector3(5.4f, 0.4f, 5.4f));
        foreach (var (x, z) in new[] { (-2.6f, -2.6f), (2.6f, -2.6f), (-2.6f, 2.6f), (2.6f, 2.6f) })
        {
            b.Box(m.Plain, o + new Vector3(x, TowerFloor + 1.4f, z), new Vector3(0.16f, 2.8f, 0.16f), s_darkWood);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Rails, corner posts and roof get no collider, so they don't stop shots from the
            // platform.
            b.Box(m.Plain, o + new Vector3(0f, TowerFloor + 1f, side * 2.6f), new Vector3(5.4f, 0.1f, 0.1f), s_darkWood);
            b.Box(m.Plain, o + new Vector3(side * 2.6f, TowerFloor + 1f, 0f), new Vector3(0.1f, 0.1f, 5.4f), s_darkWood);
        }

        b.Box(m.Plain, o + new Vector3(0f, TowerFloor + 3f, 0f), new Vector3(6.4f, 0.2f, 6.4f), s_roof);
        // Leans towards the tower: the foot is near z 3.7 and the top near 2.5, just inside the
        // platform's edge at 2.7.
        b.Box(m.Plain, o + new Vector3(0.7f, TowerFloor / 2f, 3.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.08f), new Vector3(0.6f, TowerFloor, 0.08f), s_greyWood);
    }

    /// <summary>
    /// Positive degrees turn local +Z towards +X, so the cabin at -15 has its door swung slightly
    /// west.
    /// </summary>
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
