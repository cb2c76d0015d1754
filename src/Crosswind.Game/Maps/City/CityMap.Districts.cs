using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Missions.Scene;

namespace Crosswind.Game.Maps.City;

// The places missions shoot from besides the player's own roof: a tower crane over a building site
// north-west of the main street, a multi-storey car park north-east of the main street, a church whose bell
// tower looks back north over the square, and a footbridge over the main street's west end.
public static partial class CityMap
{
    /// <summary>Where a rifleman stands on each; missions put their spawn points here.</summary>
    public static readonly Vector3 CraneCab = new(-44f, 38.2f, -20f);

    public static readonly Vector3 ParkingDeckTop = new(34.3f, 13.2f, -27.3f);

    public static readonly Vector3 BellTower = new(-31f, 27.2f, -104.9f);

    public static readonly Vector3 Footbridge = new(-40f, 7.2f, -40f);

    private static readonly Color s_craneYellow = new(0.95f, 0.72f, 0.12f);
    private static readonly Color s_concrete = new(0.66f, 0.65f, 0.62f);
    private static readonly Color s_stone = new(0.78f, 0.74f, 0.66f);

    private static void Districts(CityBuild c)
    {
        Crane(c);
        ParkingDeck(c);
        Church(c);
        Bridge(c);
    }

    /// <summary>A lattice mast in a fenced building site, a cab at the top with a railed platform, the jib over the street.</summary>
    private static void Crane(CityBuild c)
    {
        var g = c.Geometry;
        var plain = c.Materials.Plain;
        var (x, z) = (CraneCab.X, CraneCab.Z);
        var top = CraneCab.Y - 0.2f;
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            g.Box(plain, new Vector3(x + dx * 0.9f, top / 2f, z + dz * 0.9f), new Vector3(0.22f, top, 0.22f), s_craneYellow, Vector2.One, BoxFaces.Sides);
        }

        for (var y = 2f; y < top; y += 3f)
        {
            g.Box(plain, new Vector3(x, y, z - 0.9f), new Vector3(1.9f, 0.12f, 0.12f), s_craneYellow, Vector2.One, BoxFaces.Sides);
            g.Box(plain, new Vector3(x, y, z + 0.9f), new Vector3(1.9f, 0.12f, 0.12f), s_craneYellow, Vector2.One, BoxFaces.Sides);
            g.Box(plain, new Vector3(x - 0.9f, y + 1.5f, z), new Vector3(0.12f, 0.12f, 1.9f), s_craneYellow, Vector2.One, BoxFaces.Sides);
            g.Box(plain, new Vector3(x + 0.9f, y + 1.5f, z), new Vector3(0.12f, 0.12f, 1.9f), s_craneYellow, Vector2.One, BoxFaces.Sides);
        }

        // The platform the rifleman lies on, its rail low at the front, the cab behind, the jib east over the street.
        g.Box(c.Materials.Pavement, new Vector3(x, top - 0.1f, z), new Vector3(5f, 0.2f, 5f), s_concrete, new Vector2(2f, 2f));
        c.Solid("Crane platform", new Vector3(x, top - 0.1f, z), new Vector3(5f, 0.2f, 5f));
        g.Box(plain, new Vector3(x, top + 1.3f, z + 2.2f), new Vector3(3f, 2.6f, 1.6f), s_craneYellow, Vector2.One);
        g.Box(plain, new Vector3(x, top + 0.5f, z - 2.45f), new Vector3(5f, 0.1f, 0.1f), new Color(0.2f, 0.2f, 0.2f), Vector2.One, BoxFaces.Sides);
        g.Box(plain, new Vector3(x + 22f, top + 3f, z), new Vector3(40f, 0.8f, 1.2f), s_craneYellow, Vector2.One);
        g.Box(plain, new Vector3(x - 9f, top + 3f, z), new Vector3(14f, 0.8f, 1.2f), s_craneYellow, Vector2.One);
        g.Box(c.Materials.Pavement, new Vector3(x - 14f, top + 1.5f, z), new Vector3(3f, 2.2f, 2f), s_concrete, new Vector2(2f, 2f));
        g.Mesh(plain, Post, new Vector3(x + 30f, top - 6f, z), Quaternion.Identity, new Vector3(0.05f, 9f, 0.05f), new Color(0.15f, 0.15f, 0.15f));
        g.Box(plain, new Vector3(x + 30f, top - 15.2f, z), new Vector3(3f, 0.4f, 1.2f), new Color(0.5f, 0.35f, 0.2f), Vector2.One);
    }

    /// <summary>A four-deck car park of bare concrete, open at the sides, with a parapet and parked cars on the top deck.</summary>
    private static void ParkingDeck(CityBuild c)
    {
        var g = c.Geometry;
        var (x0, z0, x1, z1) = (33f, -28f, 54f, -3f);
        var deck = ParkingDeckTop.Y - 0.2f;
        for (var level = 0; level < 4; level++)
        {
            var y = (level + 1) * deck / 4f;
            g.Box(c.Materials.Pavement, new Vector3((x0 + x1) / 2f, y - 0.2f, (z0 + z1) / 2f), new Vector3(x1 - x0, 0.4f, z1 - z0), s_concrete, new Vector2(3f, 3f));
            // The top deck's wall is kept low so a rifleman at its corner can aim down into the street.
            var wall = level == 3 ? 0.5f : 0.9f;
            g.Box(c.Materials.Pavement, new Vector3((x0 + x1) / 2f, y + wall / 2f, z0 + 0.15f), new Vector3(x1 - x0, wall, 0.3f), s_concrete, new Vector2(3f, 3f), BoxFaces.Sides | BoxFaces.Top);
            g.Box(c.Materials.Pavement, new Vector3(x0 + 0.15f, y + wall / 2f, (z0 + z1) / 2f), new Vector3(0.3f, wall, z1 - z0), s_concrete, new Vector2(3f, 3f), BoxFaces.Sides | BoxFaces.Top);
        }

        for (var px = x0 + 1f; px <= x1 - 1f; px += 6.5f)
        {
            foreach (var pz in new[] { z0 + 1f, z1 - 1f })
            {
                g.Box(c.Materials.Pavement, new Vector3(px, deck / 2f, pz), new Vector3(0.6f, deck, 0.6f), s_concrete, new Vector2(3f, 3f), BoxFaces.Sides);
            }
        }

        c.Solid("Car park", new Vector3((x0 + x1) / 2f, deck / 2f - 0.2f, (z0 + z1) / 2f), new Vector3(x1 - x0, deck, z1 - z0));
        foreach (var (px, pz, paint) in new[] { (38f, -10f, 0), (47f, -8f, 3), (50f, -18f, 5) })
        {
            CityCarModel.AddParked(g, c.Materials, new Vector3(px, deck, pz), 0f, CityCarModel.Paints[paint]);
        }
    }

    /// <summary>A stone church on the back street with a square bell tower; the belfry's open front looks north up the square.</summary>
    private static void Church(CityBuild c)
    {
        var g = c.Geometry;
        var stone = c.Materials.Plaster;
        var (cx, front) = (BellTower.X, -104.5f);
        var belfry = BellTower.Y - 0.2f;
        g.Box(stone, new Vector3(cx, 7f, front - 19f), new Vector3(14f, 14f, 26f), s_stone, new Vector2(3f, 3.2f));
        g.Mesh(c.Materials.Roof, MeshFactory.Cone, new Vector3(cx, 16.5f, front - 19f), Quaternion.Identity, new Vector3(10f, 2.5f, 15f), new Color(0.45f, 0.3f, 0.25f));
        c.Solid("Church", new Vector3(cx, 7f, front - 19f), new Vector3(14f, 14f, 26f));

        // The tower: a shaft to the belfry floor, four corner piers round the open belfry, a spire.
        g.Box(stone, new Vector3(cx, belfry / 2f, front - 3.5f), new Vector3(7f, belfry, 7f), s_stone, new Vector2(3f, 3.2f));
        c.Solid("Bell tower", new Vector3(cx, belfry / 2f, front - 3.5f), new Vector3(7f, belfry, 7f));
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var pier = new Vector3(cx + dx * 3.1f, belfry + 2.5f, front - 3.5f + dz * 3.1f);
            g.Box(stone, pier, new Vector3(0.8f, 5f, 0.8f), s_stone, new Vector2(3f, 3.2f));
            c.Solid("Belfry pier", pier, new Vector3(0.8f, 5f, 0.8f));
        }

        g.Box(c.Materials.Pavement, new Vector3(cx, belfry + 0.25f, front + 0.2f), new Vector3(7f, 0.5f, 0.4f), s_stone, new Vector2(2f, 2f), BoxFaces.Sides | BoxFaces.Top);
        g.Box(stone, new Vector3(cx, belfry + 5.3f, front - 3.5f), new Vector3(7.4f, 0.6f, 7.4f), s_stone, new Vector2(3f, 3.2f));
        g.Mesh(c.Materials.Roof, MeshFactory.Cone, new Vector3(cx, belfry + 9.5f, front - 3.5f), Quaternion.Identity, new Vector3(4.2f, 4f, 4.2f), new Color(0.3f, 0.36f, 0.34f));
        g.Mesh(c.Materials.Plain, MeshFactory.Cylinder, new Vector3(cx, belfry + 3.6f, front - 4.5f), Quaternion.Identity, new Vector3(1.2f, 0.7f, 1.2f), new Color(0.55f, 0.42f, 0.2f));
    }

    /// <summary>A steel footbridge across the main street on two stair towers, its deck railed, 7 m over the traffic.</summary>
    private static void Bridge(CityBuild c)
    {
        var g = c.Geometry;
        var plain = c.Materials.Plain;
        var (x, deck) = (Footbridge.X, Footbridge.Y - 0.2f);
        var steel = new Color(0.3f, 0.42f, 0.5f);
        g.Box(c.Materials.Pavement, new Vector3(x, deck - 0.2f, -40f), new Vector3(3f, 0.4f, 18f), s_concrete, new Vector2(2f, 2f));
        c.Solid("Footbridge", new Vector3(x, deck - 0.2f, -40f), new Vector3(3f, 0.4f, 18f));
        foreach (var side in new[] { -1f, 1f })
        {
            g.Box(plain, new Vector3(x + side * 1.45f, deck + 0.55f, -40f), new Vector3(0.1f, 1.1f, 18f), steel, Vector2.One, BoxFaces.Sides | BoxFaces.Top);
            g.Box(plain, new Vector3(x + side * 1.45f, deck - 0.7f, -40f), new Vector3(0.2f, 0.6f, 18f), steel, Vector2.One);
        }

        foreach (var z in new[] { -47.7f, -32.3f })
        {
            g.Box(c.Materials.Pavement, new Vector3(x, deck / 2f, z), new Vector3(3.4f, deck, 3.4f), s_concrete, new Vector2(2f, 2f));
            c.Solid("Stair tower", new Vector3(x, deck / 2f, z), new Vector3(3.4f, deck, 3.4f));
        }
    }

    /// <summary>
    /// The scenery a mission's light and weather switch on, each its own objects and hidden at
    /// first: 0 pools of light under the street lamps, 1 puddles shining on the streets.
    /// </summary>
    private static void Patches(CityBuild c)
    {
        var loader = c.Root.AddComponent<EnvPatchLoader>();
        var glow = new Material(new Color(1f, 0.85f, 0.55f), null, "city.lamplight") { unlit = true, transparent = true };
        var wet = new Material(new Color(0.32f, 0.36f, 0.42f), null, "city.puddle") { transparent = true };
        loader.patches.Add(Patch(c, "Lamp light", g =>
        {
            for (var x = -140f; x <= 140f; x += 18f)
            {
                g.Mesh(glow, MeshFactory.Cylinder, new Vector3(x, 0.03f, -34.1f), Quaternion.Identity, new Vector3(4f, 0.01f, 4f), new Color(1f, 0.85f, 0.55f, 0.35f));
                g.Mesh(glow, MeshFactory.Cylinder, new Vector3(x + 9f, 0.03f, -45.9f), Quaternion.Identity, new Vector3(4f, 0.01f, 4f), new Color(1f, 0.85f, 0.55f, 0.35f));
            }

            foreach (var z in new[] { -56f, -70f, -84f })
            {
                g.Mesh(glow, MeshFactory.Cylinder, new Vector3(-19f, 0.03f, z), Quaternion.Identity, new Vector3(4f, 0.01f, 4f), new Color(1f, 0.85f, 0.55f, 0.35f));
                g.Mesh(glow, MeshFactory.Cylinder, new Vector3(19f, 0.03f, z), Quaternion.Identity, new Vector3(4f, 0.01f, 4f), new Color(1f, 0.85f, 0.55f, 0.35f));
            }
        }));
        loader.patches.Add(Patch(c, "Puddles", g =>
        {
            for (var i = 0; i < 40; i++)
            {
                var x = -60f + 120f * Pick(i, 1f, 701);
                var z = Pick(i, 2f, 703) < 0.6f ? -45f + 10f * Pick(i, 3f, 705) : -100f + 54f * Pick(i, 4f, 707);
                g.Mesh(wet, MeshFactory.Cylinder, new Vector3(x, 0.01f, z), Quaternion.Identity, new Vector3(1.5f + 3f * Pick(i, 5f, 709), 0.005f, 1f + 2f * Pick(i, 6f, 711)), new Color(0.32f, 0.36f, 0.42f, 0.7f));
            }
        }));
    }

    private static GameObject Patch(CityBuild c, string name, Action<CityGeometry> draw)
    {
        var patch = new GameObject(name);
        patch.transform.SetParent(c.Root.transform, false);
        var geometry = new CityGeometry(CityMeshCache.Current);
        draw(geometry);
        geometry.Emit(patch, Vector3.Zero);

        // Shown and hidden by missions, so not merged into the static scenery.
        foreach (var renderer in patch.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.isStatic = false;
        }

        patch.SetActive(false);
        return patch;
    }
}
