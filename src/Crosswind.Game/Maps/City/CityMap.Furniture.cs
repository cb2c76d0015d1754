/*
 * Dresses the city with lamps, trees, benches, bins, planters, bus stops, traffic lights and
 * signs. Build calls Furniture once, before the geometry is emitted; it walks hard-coded positions
 * and hands each to a helper that assembles one prop from tinted cubes, boxes, cylinders and
 * spheres. The helpers keep no game objects: they only add shapes to the CityGeometry and take
 * materials from the CityBuild passed in. Each takes a foot point at pavement height (y 0) and
 * builds upwards from it. Variation comes from Pick, which hashes position and salt, so a run
 * repeats exactly but moving a prop can change its look.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;

namespace Crosswind.Game.Maps.City;

public static partial class CityMap
{
    private static readonly Color s_ironwork = new(0.16f, 0.17f, 0.18f);
    private static readonly Color s_wood = new(0.5f, 0.34f, 0.2f);
    private static readonly Color s_bark = new(0.33f, 0.25f, 0.18f);
    private static readonly Color s_lampLight = new(1f, 0.9f, 0.65f);

    /// <summary>
    /// Empty until Sphere is first read, then holds the mesh for that world, so canopies share one
    /// mesh instead of building their own.
    /// </summary>
    private static readonly WorldLocal<Mesh?> s_sphere = new();

    /// <summary>A coarse sphere for canopies and sandbags; scenery never needs the fine one.</summary>
    private static Mesh Sphere
    {
        get
        {
            if (s_sphere.Value is { } mesh)
            {
                return mesh;
            }

            var b = new MeshBuilder();
            // With a radius of 0.5 the sphere is one unit across, so the scales passed with it are
            // full diameters.
            b.AddSphere(0.5f, 10, 7);
            return s_sphere.Value = b.ToMesh("city.sphere");
        }
    }

    /// <summary>
    /// A ten-sided cylinder for posts, trunks, bins and their footings: from the rooftops they are a few
    /// pixels across, and the fine one's 96 triangles each made half of the whole city's.
    /// </summary>
    private static Mesh Post => MeshFactory.GetCoarse(PrimitiveType.Cylinder);

    /// <summary>
    /// Lays out every prop by street and by square. The coordinates are tied by hand to the
    /// rectangles in Roads and PavedBlocks, so moving a street means moving these too.
    /// </summary>
    private static void Furniture(CityBuild c)
    {
        // Lamps every 18 m along the main street and down the square's sides.
        for (var x = -140f; x <= 140f; x += 18f)
        {
            Lamp(c, new Vector3(x, 0f, -32.6f), 180f);
            // The second row is shifted by half the 18 m spacing, so the lamps on the two sides
            // alternate instead of facing each other.
            Lamp(c, new Vector3(x + 9f, 0f, -47.4f), 0f);
        }

        for (var z = -60f; z >= -150f; z -= 20f)
        {
            Lamp(c, new Vector3(-55.6f, 0f, z), 270f);
            Lamp(c, new Vector3(55.6f, 0f, z + 10f), 90f);
        }

        foreach (var z in new[] { -56f, -70f, -84f })
        {
            Lamp(c, new Vector3(-20.5f, 0f, z), 270f);
            Lamp(c, new Vector3(20.5f, 0f, z), 90f);
        }

        // The park: trees in two rows well back from the street, benches and bins on its paths.
        foreach (var x in new[] { -25f, -18f, -11f, 11f, 18f, 25f })
        {
            foreach (var z in new[] { -12f, 0f, 12f, 22f })
            {
                // Pick gives 0..1, so each tree shifts by up to 1 m either way (0.75 gives +0.5 m)
                // and stands 4.5 to 6 m high. The three salts differ so that the two shifts and
                // the height vary independently.
                Tree(c, new Vector3(x + (Pick(x, z, 601) - 0.5f) * 2f, 0f, z + (Pick(x, z, 603) - 0.5f) * 2f), 4.5f + 1.5f * Pick(x, z, 605));
            }
        }

        foreach (var z in new[] { -6f, 6f, 17f })
        {
            Bench(c, new Vector3(-8.6f, 0f, z), 270f);
            Bench(c, new Vector3(8.6f, 0f, z), 90f);
            Bin(c, new Vector3(-8.6f, 0f, z + 1.8f));
        }

        // Trees line the back street and the far side of the square.
        for (var x = -52f; x <= 52f; x += 8f)
        {
            // Skips x -4 and 4, leaving a gap where the cross street (x -5 to 5) meets the back
            // street.
            if (MathF.Abs(x) > 8f)
            {
                Tree(c, new Vector3(x, 0f, -102.6f), 6f + 2f * Pick(x, 1f, 607));
            }
        }

        foreach (var x in new[] { -18f, 18f })
        {
            Tree(c, new Vector3(x, 0f, -88f), 6.5f);
            Planter(c, new Vector3(x, 0f, -62f));
        }

        // Benches and bins on the square, a bus stop and a kiosk on the main street.
        foreach (var (x, z, yaw) in new[] { (-19.5f, -66f, 270f), (19.5f, -66f, 90f), (-19.5f, -77f, 270f), (19.5f, -77f, 90f) })
        {
            Bench(c, new Vector3(x, 0f, z), yaw);
            Bin(c, new Vector3(x, 0f, z - 1.6f));
        }

        BusStop(c, new Vector3(-40f, 0f, -32.4f));
        BusStop(c, new Vector3(44f, 0f, -47.6f));
        for (var x = -130f; x <= 130f; x += 26f)
        {
            Bin(c, new Vector3(x + 4f, 0f, -32.2f));
        }

        // Traffic lights and name signs at the junctions.
        foreach (var (x, z, yaw) in new[] { (-56f, -33f, 0f), (-68f, -47f, 180f), (56f, -47f, 180f), (68f, -33f, 0f), (-5.6f, -47.6f, 180f), (5.6f, -32.4f, 0f), (-5.6f, -101.6f, 0f), (5.6f, -90.4f, 180f) })
        {
            // Each light picks red or green from its own position, so lights at one junction are
            // not coordinated.
            TrafficLight(c, new Vector3(x, 0f, z), yaw, Pick(x, z, 609) > 0.5f);
        }

        foreach (var (x, z, colour) in new[] { (-57f, -31.5f, new Color(0.1f, 0.3f, 0.6f)), (57f, -48.5f, new Color(0.1f, 0.3f, 0.6f)), (-21.5f, -48.5f, new Color(0.12f, 0.45f, 0.2f)), (21.5f, -89.5f, new Color(0.12f, 0.45f, 0.2f)) })
        {
            Sign(c, new Vector3(x, 0f, z), colour);
        }
    }

    /// <summary>
    /// The arm and head reach out along local -Z, which yaw turns about the post.
    /// </summary>
    private static void Lamp(CityBuild c, Vector3 foot, float yaw)
    {
        var g = c.Geometry;
        var plain = c.Materials.Plain;
        var turn = EulerMath.FromEuler(0f, yaw, 0f);
        // Post takes half the height as its y scale: centre 3.2 and scale 3.2 make a pole from 0
        // to 6.4 m. The other props built on Post follow the same rule.
        g.Mesh(plain, Post, foot + new Vector3(0f, 3.2f, 0f), Quaternion.Identity, new Vector3(0.14f, 3.2f, 0.14f), s_ironwork);
        g.Mesh(plain, Post, foot + new Vector3(0f, 0.4f, 0f), Quaternion.Identity, new Vector3(0.26f, 0.4f, 0.26f), s_ironwork);
        var arm = foot + new Vector3(0f, 6.3f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -0.8f), turn);
        g.Mesh(plain, MeshFactory.Cube, arm, turn, new Vector3(0.1f, 0.1f, 1.6f), s_ironwork);
        var head = foot + new Vector3(0f, 6.2f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -1.5f), turn);
        g.Mesh(plain, MeshFactory.Cube, head, turn, new Vector3(0.45f, 0.18f, 0.7f), s_ironwork);
        // The glowing slab spans 6.08 to 6.12 m and the housing starts at 6.11, so its lower part
        // shows beneath instead of being buried.
        g.Mesh(c.Materials.Glow, MeshFactory.Cube, head - new Vector3(0f, 0.1f, 0f), turn, new Vector3(0.36f, 0.04f, 0.6f), s_lampLight);
    }

    /// <summary>
    /// Height sets all the proportions: a 6.5 m tree has a 2.93 m trunk and a crown measure of 3.9
    /// m, and its upper canopy tops out near 6.24 m.
    /// </summary>
    private static void Tree(CityBuild c, Vector3 foot, float height)
    {
        var g = c.Geometry;
        var trunk = height * 0.45f;
        g.Mesh(c.Materials.Plain, Post, foot + new Vector3(0f, trunk / 2f, 0f), Quaternion.Identity, new Vector3(0.28f, trunk / 2f, 0.28f), s_bark);
        // The tint is hashed from the foot after any shift, so neighbouring trees get different
        // greens.
        var green = TexturePainter.Mix(new Color(0.55f, 0.75f, 0.4f), new Color(0.85f, 0.95f, 0.55f), Pick(foot.X, foot.Z, 611));
        var crown = height * 0.6f;
        g.Mesh(c.Materials.Foliage, Sphere, foot + new Vector3(0f, trunk + crown * 0.35f, 0f), Quaternion.Identity, new Vector3(crown * 0.8f, crown * 0.75f, crown * 0.8f), green);
        g.Mesh(c.Materials.Foliage, Sphere, foot + new Vector3(crown * 0.22f, trunk + crown * 0.6f, -crown * 0.12f), Quaternion.Identity, new Vector3(crown * 0.55f, crown * 0.5f, crown * 0.55f), TexturePainter.Shade(green, 1.1f));
        g.Mesh(c.Materials.Plain, Post, foot + new Vector3(0f, 0.02f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.02f, 1.2f), new Color(0.3f, 0.22f, 0.15f));
    }

    private static void Bench(CityBuild c, Vector3 foot, float yaw)
    {
        var g = c.Geometry;
        var turn = EulerMath.FromEuler(0f, yaw, 0f);
        // Turns a bench-local offset by the yaw before adding the foot, keeping the parts together
        // at any angle.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        g.Mesh(c.Materials.Plain, MeshFactory.Cube, At(0f, 0.45f, 0f), turn, new Vector3(1.8f, 0.06f, 0.45f), s_wood);
        // The backrest sits on local +Z, so a sitter faces -Z. The tilt is the right-hand factor
        // and so acts before the yaw, leaning the board about the bench's own long axis.
        g.Mesh(c.Materials.Plain, MeshFactory.Cube, At(0f, 0.75f, 0.22f), turn * EulerMath.FromEuler(-12f, 0f, 0f), new Vector3(1.8f, 0.35f, 0.05f), s_wood);
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            g.Mesh(c.Materials.Plain, MeshFactory.Cube, At(x, 0.22f, 0.05f), turn, new Vector3(0.07f, 0.45f, 0.5f), s_ironwork);
        }
    }

    private static void Bin(CityBuild c, Vector3 foot)
    {
        c.Geometry.Mesh(c.Materials.Plain, Post, foot + new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.5f, 0.45f, 0.5f), new Color(0.15f, 0.3f, 0.2f));
        c.Geometry.Mesh(c.Materials.Plain, Post, foot + new Vector3(0f, 0.92f, 0f), Quaternion.Identity, new Vector3(0.56f, 0.03f, 0.56f), s_ironwork);
    }

    private static void Planter(CityBuild c, Vector3 foot)
    {
        c.Geometry.Box(c.Materials.Plain, foot + new Vector3(0f, 0.35f, 0f), new Vector3(1.4f, 0.7f, 3f), new Color(0.6f, 0.58f, 0.55f), Vector2.One, BoxFaces.Sides | BoxFaces.Top);
        // The bush reaches down to 0.55 m, below the box's 0.7 m top, so no gap shows between
        // them.
        c.Geometry.Mesh(c.Materials.Foliage, Sphere, foot + new Vector3(0f, 0.85f, 0f), Quaternion.Identity, new Vector3(1.3f, 0.6f, 2.8f), new Color(0.6f, 0.8f, 0.45f));
    }

    private static void BusStop(CityBuild c, Vector3 foot)
    {
        var g = c.Geometry;
        var plain = c.Materials.Plain;
        // Puts the back panel on the side away from the road by comparing with the main street's
        // centre line, z -40. At z -32.4 the back is at +0.9, at z -47.6 it is at -0.9; the test
        // only suits stops on that street.
        var back = foot.Z > -40f ? 0.9f : -0.9f;
        g.Box(plain, foot + new Vector3(0f, 2.5f, 0f), new Vector3(4f, 0.1f, 2f), new Color(0.3f, 0.32f, 0.35f), Vector2.One);
        g.Box(plain, foot + new Vector3(0f, 1.3f, back), new Vector3(4f, 2.2f, 0.06f), new Color(0.55f, 0.65f, 0.7f), Vector2.One, BoxFaces.Sides);
        foreach (var x in new[] { -1.95f, 1.95f })
        {
            g.Box(plain, foot + new Vector3(x, 1.25f, back), new Vector3(0.1f, 2.5f, 0.1f), s_ironwork, Vector2.One, BoxFaces.Sides);
        }

        // At 0.95 of the back offset the lit panel stands just proud of the back wall on the
        // waiting side.
        g.Box(c.Materials.Glow, foot + new Vector3(-1.2f, 1.4f, back * 0.95f), new Vector3(1.2f, 1.6f, 0.08f), new Color(0.9f, 0.85f, 0.7f), Vector2.One, BoxFaces.Sides);
        // Yaw 0 puts the bench's backrest towards +Z, so it is turned by 180 when the shelter's
        // back lies towards -Z.
        Bench(c, foot + new Vector3(0.6f, 0f, back * 0.5f), back > 0f ? 0f : 180f);
    }

    private static void TrafficLight(CityBuild c, Vector3 foot, float yaw, bool green)
    {
        var g = c.Geometry;
        var turn = EulerMath.FromEuler(0f, yaw, 0f);
        g.Mesh(c.Materials.Plain, Post, foot + new Vector3(0f, 1.8f, 0f), Quaternion.Identity, new Vector3(0.12f, 1.8f, 0.12f), s_ironwork);
        g.Mesh(c.Materials.Plain, MeshFactory.Cube, foot + new Vector3(0f, 3.9f, 0f), turn, new Vector3(0.34f, 0.95f, 0.3f), s_ironwork);
        // The housing is 0.15 deep from its centre, so 0.16 lets the lamps protrude from its
        // front.
        var face = Vector3.Transform(new Vector3(0f, 0f, -0.16f), turn);
        // Ordered top to bottom as red, amber, green. All three use the unlit Glow material, so a
        // lamp that is off is just a darker tint; amber stays dark in both states.
        var colours = new[] { green ? new Color(0.25f, 0.05f, 0.05f) : new Color(1f, 0.15f, 0.1f), new Color(0.3f, 0.2f, 0.05f), green ? new Color(0.2f, 1f, 0.45f) : new Color(0.05f, 0.2f, 0.1f) };
        for (var i = 0; i < 3; i++)
        {
            g.Mesh(c.Materials.Glow, MeshFactory.Cube, foot + new Vector3(0f, 4.2f - i * 0.3f, 0f) + face, turn, new Vector3(0.2f, 0.2f, 0.03f), colours[i]);
        }
    }

    private static void Sign(CityBuild c, Vector3 foot, Color colour)
    {
        c.Geometry.Mesh(c.Materials.Plain, Post, foot + new Vector3(0f, 1.4f, 0f), Quaternion.Identity, new Vector3(0.08f, 1.4f, 0.08f), new Color(0.6f, 0.6f, 0.62f));
        c.Geometry.Box(c.Materials.Plain, foot + new Vector3(0f, 2.65f, 0f), new Vector3(1.4f, 0.32f, 0.05f), colour, Vector2.One);
        // The second board runs along z and hangs 0.45 m lower, so it clears the first, which runs
        // along x.
        c.Geometry.Box(c.Materials.Plain, foot + new Vector3(0f, 2.2f, 0f), new Vector3(0.05f, 0.32f, 1.4f), colour, Vector2.One);
    }
}
