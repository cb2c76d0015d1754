using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;

namespace Crosswind.Game.Maps.City;

public static partial class CityMap
{
    private enum Style
    {
        Brick,
        Plaster,
        Office,
    }

    private static readonly Color[] s_brickTints = [new(0.78f, 0.45f, 0.34f), new(0.66f, 0.36f, 0.28f), new(0.82f, 0.62f, 0.48f), new(0.58f, 0.42f, 0.38f)];
    private static readonly Color[] s_plasterTints = [new(0.95f, 0.9f, 0.78f), new(0.86f, 0.9f, 0.92f), new(0.96f, 0.82f, 0.7f), new(0.9f, 0.88f, 0.86f), new(0.8f, 0.86f, 0.76f)];
    private static readonly Color[] s_officeTints = [new(0.9f, 0.95f, 1f), new(0.8f, 0.9f, 0.92f), new(1f, 1f, 1f)];
    private static readonly Color[] s_awnings = [new(0.7f, 0.12f, 0.1f), new(0.15f, 0.38f, 0.25f), new(0.16f, 0.26f, 0.5f), new(0.85f, 0.55f, 0.15f)];
    private static readonly Color s_trim = new(0.8f, 0.78f, 0.74f);

    /// <summary>The player's building: a plaster block with a parapet, a stair housing and plant on its roof.</summary>
    private static void FiringPosition(CityBuild c)
    {
        Building(c, "Sniper block", -8f, 32f, 8f, 48f, RooftopHeight, Style.Plaster, 11, parapet: false);
        var g = c.Geometry;
        var plain = c.Materials.Plain;
        var top = RooftopHeight;

        // A parapet all round (its front is low enough to shoot over), with a coping stone.
        foreach (var (centre, size) in new[]
        {
            (new Vector3(0f, top + 0.4f, 32.3f), new Vector3(16f, 0.8f, 0.4f)),
            (new Vector3(0f, top + 0.5f, 47.8f), new Vector3(16f, 1f, 0.4f)),
            (new Vector3(-7.8f, top + 0.5f, 40f), new Vector3(0.4f, 1f, 15.2f)),
            (new Vector3(7.8f, top + 0.5f, 40f), new Vector3(0.4f, 1f, 15.2f)),
        })
        {
            g.Box(c.Materials.Pavement, centre, size, new Color(0.85f, 0.82f, 0.78f), new Vector2(2f, 2f));
            c.Solid("Parapet", centre, size);
        }

        g.Box(c.Materials.Plaster, new Vector3(-4f, top + 1.4f, 45f), new Vector3(4f, 2.8f, 3.6f), s_plasterTints[0], new Vector2(3f, 3.2f), BoxFaces.Sides);
        g.Box(c.Materials.Roof, new Vector3(-4f, top + 2.85f, 45f), new Vector3(4.3f, 0.1f, 3.9f), Color.white, new Vector2(4f, 4f), BoxFaces.Top | BoxFaces.Sides);
        foreach (var x in new[] { 2.5f, 5f })
        {
            g.Box(plain, new Vector3(x, top + 0.55f, 45.5f), new Vector3(1.8f, 1.1f, 1.2f), new Color(0.62f, 0.63f, 0.64f), Vector2.One);
            g.Box(plain, new Vector3(x, top + 1.12f, 45.5f), new Vector3(1.2f, 0.05f, 0.8f), new Color(0.2f, 0.2f, 0.22f), Vector2.One);
        }

        // Sandbags either side of the firing spot.
        foreach (var x in new[] { -5.5f, -4.6f, 4.6f, 5.5f })
        {
            g.Mesh(c.Materials.Foliage, Sphere, new Vector3(x, top + 0.18f, 33f), Quaternion.Identity, new Vector3(0.9f, 0.36f, 0.5f), new Color(0.75f, 0.66f, 0.45f));
        }
    }

    private static void Blocks(CityBuild c)
    {
        // The firing position's neighbours stay below its roof so nothing stands between the player and the view.
        Building(c, "West neighbour", -27f, 31f, -11f, 52f, 16.8f, Style.Brick, 1);
        Building(c, "East neighbour", 11f, 31f, 27f, 50f, 14.8f, Style.Brick, 2);
        Row(c, "Back row", -27f, 53f, 27f, 67f, along: true, 3, 30f);

        // Beside the park: the blocks north of the main street, their fronts well clear of the line of fire.
        // The building site of the crane and the car park take the ends of these blocks by the main street.
        Row(c, "North west", -54f, -5f, -33f, 67f, along: false, 10, 38f);
        Row(c, "North east", 33f, 0f, 54f, 67f, along: false, 20, 38f);
        Row(c, "Outskirts north west", -147f, -31f, -70f, 67f, along: false, 30, 48f);
        Row(c, "Outskirts north east", 70f, -31f, 147f, 67f, along: false, 40, 48f);

        // Either side of the square and further along the main street.
        Row(c, "Square west", -54f, -88f, -25f, -49f, along: false, 50, 34f);
        Row(c, "Square east", 25f, -88f, 54f, -49f, along: false, 60, 34f);
        Row(c, "Outskirts west", -147f, -88f, -70f, -49f, along: true, 70, 44f);
        Row(c, "Outskirts east", 70f, -88f, 147f, -49f, along: true, 80, 44f);

        // Behind the back street the blocks rise, so the view down the square ends in a wall of windows.
        // The church stands between the two halves of the south-west block.
        Row(c, "South west", -54f, -157f, -39f, -104f, along: true, 90, 46f);
        Row(c, "South west beyond the church", -23f, -157f, -8f, -104f, along: true, 95, 46f);
        Row(c, "South east", 8f, -157f, 54f, -104f, along: true, 100, 46f);
        Row(c, "Outskirts south west", -147f, -157f, -70f, -104f, along: true, 110, 52f);
        Row(c, "Outskirts south east", 70f, -157f, 147f, -104f, along: true, 120, 52f);
    }

    /// <summary>
    /// Splits a block's lot into buildings along x (<paramref name="along"/>) or z, each of its own
    /// height, style and colour; deeper lots get a second building behind the first.
    /// </summary>
    private static void Row(CityBuild c, string name, float x0, float z0, float x1, float z1, bool along, int seed, float tallest)
    {
        var length = along ? x1 - x0 : z1 - z0;
        var start = 0f;
        var index = 0;
        while (start < length - 0.1f)
        {
            var width = 12f + 12f * Pick(x0 + start, z0, seed + index);
            if (length - start - width < 10f)
            {
                width = length - start;
            }

            var (a0, a1) = (start, start + width - 0.4f);
            var lx0 = along ? x0 + a0 : x0;
            var lx1 = along ? x0 + a1 : x1;
            var lz0 = along ? z0 : z0 + a0;
            var lz1 = along ? z1 : z0 + a1;
            var r = Pick(lx0, lz0, seed + 7 + index);
            var style = tallest > 40f && r > 0.55f ? Style.Office : r > 0.45f ? Style.Plaster : Style.Brick;
            var height = 10f + (tallest - 10f) * Pick(lx1, lz1, seed + 13 + index);
            Building(c, name + " " + index, lx0, lz0, lx1, lz1, height, style, seed * 31 + index);
            start += width;
            index++;
        }
    }

    /// <summary>Tall towers beyond the town, seen through the haze.</summary>
    private static void Skyline(CityBuild c)
    {
        for (var i = 0; i < 18; i++)
        {
            var angle = -1.25f + 2.5f * i / 17f;
            var distance = 230f + 80f * Pick(i, 1f, 201);
            var x = MathF.Sin(angle) * distance;
            var z = -40f - MathF.Cos(angle) * distance;
            var w = 18f + 16f * Pick(i, 2f, 203);
            var height = 45f + 60f * Pick(i, 3f, 205);
            Building(c, "Tower " + i, x - w / 2f, z - w / 2f, x + w / 2f, z + w / 2f, height, Style.Office, 500 + i, collider: false);
        }
    }

    /// <summary>
    /// One building on the lot (x0, z0)..(x1, z1): shops at street level under a cornice, storeys of the
    /// style's window bays above, lights on in some windows, a parapet and roof plant.
    /// </summary>
    private static void Building(CityBuild c, string name, float x0, float z0, float x1, float z1, float height, Style style, int seed, bool parapet = true, bool collider = true)
    {
        var g = c.Geometry;
        var m = c.Materials;
        var (facade, tints) = style switch
        {
            Style.Brick => (m.Brick, s_brickTints),
            Style.Plaster => (m.Plaster, s_plasterTints),
            _ => (m.Office, s_officeTints),
        };
        var tint = tints[(int)(TexturePainter.Hash(seed, 1, 301) * tints.Length) % tints.Length];
        var storeys = Math.Max(1, (int)((height - 3.5f) / CityTextures.StoreyHeight));
        var ground = height - storeys * CityTextures.StoreyHeight;
        var shops = style != Style.Office || TexturePainter.Hash(seed, 2, 303) > 0.5f;

        Walls(g, shops ? m.Shopfront : facade, x0, z0, x1, z1, 0f, ground, 3.5f, shops ? 1 : Math.Max(1, (int)MathF.Round(ground / CityTextures.StoreyHeight)), shops ? new Color(0.95f, 0.93f, 0.9f) : tint);
        Walls(g, facade, x0, z0, x1, z1, ground, height, CityTextures.BayWidth, storeys, tint);
        LitWindows(g, m.LitWindow, x0, z0, x1, z1, ground, height, storeys, style, seed);

        // A cornice over the shops and a coping at the top.
        g.Box(m.Plain, new Vector3((x0 + x1) / 2f, ground, (z0 + z1) / 2f), new Vector3(x1 - x0 + 0.3f, 0.3f, z1 - z0 + 0.3f), s_trim, Vector2.One, BoxFaces.Sides | BoxFaces.Bottom);
        g.Quad(m.Roof, new Vector3(x0, height, z0), new Vector3(x1 - x0, 0f, 0f), new Vector3(0f, 0f, z1 - z0), Vector2.Zero, new Vector2((x1 - x0) / 4f, (z1 - z0) / 4f), Color.white);
        if (parapet)
        {
            g.Box(m.Plain, new Vector3((x0 + x1) / 2f, height + 0.4f, z0 + 0.15f), new Vector3(x1 - x0, 0.8f, 0.3f), TexturePainter.Shade(tint, 0.85f), Vector2.One, BoxFaces.Sides | BoxFaces.Top);
            g.Box(m.Plain, new Vector3((x0 + x1) / 2f, height + 0.4f, z1 - 0.15f), new Vector3(x1 - x0, 0.8f, 0.3f), TexturePainter.Shade(tint, 0.85f), Vector2.One, BoxFaces.Sides | BoxFaces.Top);
            g.Box(m.Plain, new Vector3(x0 + 0.15f, height + 0.4f, (z0 + z1) / 2f), new Vector3(0.3f, 0.8f, z1 - z0 - 0.6f), TexturePainter.Shade(tint, 0.85f), Vector2.One, BoxFaces.Sides | BoxFaces.Top);
            g.Box(m.Plain, new Vector3(x1 - 0.15f, height + 0.4f, (z0 + z1) / 2f), new Vector3(0.3f, 0.8f, z1 - z0 - 0.6f), TexturePainter.Shade(tint, 0.85f), Vector2.One, BoxFaces.Sides | BoxFaces.Top);
            RoofPlant(c, x0, z0, x1, z1, height, seed);
        }

        if (shops && style != Style.Office)
        {
            Awnings(c, x0, z0, x1, z1, ground, seed);
        }

        if (collider)
        {
            c.Solid(name, new Vector3((x0 + x1) / 2f, height / 2f, (z0 + z1) / 2f), new Vector3(x1 - x0, height, z1 - z0));
        }
    }

    /// <summary>Four walls between two heights, the texture tiled in whole bays across and <paramref name="rows"/> up.</summary>
    private static void Walls(CityGeometry g, Material material, float x0, float z0, float x1, float z1, float bottom, float top, float bay, int rows, Color tint)
    {
        foreach (var (topLeft, right) in Faces(x0, z0, x1, z1, top))
        {
            var bays = Math.Max(1, (int)MathF.Round(right.Length() / bay));
            g.Quad(material, topLeft, right, new Vector3(0f, bottom - top, 0f), Vector2.Zero, new Vector2(bays, rows), tint);
        }
    }

    /// <summary>The four faces of a lot as (top-left corner, full edge to the right) seen from outside.</summary>
    private static (Vector3 TopLeft, Vector3 Right)[] Faces(float x0, float z0, float x1, float z1, float top) =>
    [
        (new Vector3(x0, top, z1), new Vector3(x1 - x0, 0f, 0f)),
        (new Vector3(x1, top, z0), new Vector3(x0 - x1, 0f, 0f)),
        (new Vector3(x1, top, z1), new Vector3(0f, 0f, z0 - z1)),
        (new Vector3(x0, top, z0), new Vector3(0f, 0f, z1 - z0)),
    ];

    /// <summary>Glowing panes just proud of the facade, over the windows of the texture, in about one bay of six.</summary>
    private static void LitWindows(CityGeometry g, Material lit, float x0, float z0, float x1, float z1, float bottom, float top, int storeys, Style style, int seed)
    {
        var pane = style == Style.Office ? (Left: 0.04f, Top: 0.02f, Right: 0.96f, Bottom: 0.84f) : CityTextures.Pane;
        var face = 0;
        foreach (var (topLeft, right) in Faces(x0, z0, x1, z1, top))
        {
            var bays = Math.Max(1, (int)MathF.Round(right.Length() / CityTextures.BayWidth));
            var bayEdge = right / bays;
            var storeyEdge = new Vector3(0f, -(top - bottom) / storeys, 0f);
            var normal = Vector3.Normalize(Vector3.Cross(storeyEdge, right)) * 0.04f;
            for (var s = 0; s < storeys; s++)
            {
                for (var b = 0; b < bays; b++)
                {
                    if (TexturePainter.Hash(seed * 7 + face, s * 131 + b, 401) > (style == Style.Office ? 0.07f : 0.12f))
                    {
                        continue;
                    }

                    var corner = topLeft + bayEdge * (b + pane.Left) + storeyEdge * (s + pane.Top) + normal;
                    g.Quad(lit, corner, bayEdge * (pane.Right - pane.Left), storeyEdge * (pane.Bottom - pane.Top), Vector2.Zero, Vector2.One, Color.white);
                }
            }

            face++;
        }
    }

    /// <summary>Striped awnings over the shop windows on the long street-facing sides.</summary>
    private static void Awnings(CityBuild c, float x0, float z0, float x1, float z1, float ground, int seed)
    {
        var colour = s_awnings[(int)(TexturePainter.Hash(seed, 5, 307) * s_awnings.Length) % s_awnings.Length];
        var y = ground - 0.55f;
        foreach (var (topLeft, right) in Faces(x0, z0, x1, z1, y))
        {
            if (TexturePainter.Hash(seed, (int)topLeft.X + (int)topLeft.Z, 309) > 0.6f)
            {
                continue;
            }

            var outward = Vector3.Normalize(Vector3.Cross(-Vector3.UnitY, right));
            var inset = Vector3.Normalize(right) * 0.6f;
            c.Geometry.Quad(c.Materials.Plain, topLeft + inset, right - inset * 2f, outward * 1.4f + new Vector3(0f, -0.5f, 0f), Vector2.Zero, Vector2.One, colour);
            c.Geometry.Quad(c.Materials.Plain, topLeft + inset + outward * 1.4f + new Vector3(0f, -0.5f, 0f), right - inset * 2f, new Vector3(0f, -0.3f, 0f), Vector2.Zero, Vector2.One, TexturePainter.Shade(colour, 0.8f));
        }
    }

    /// <summary>Air-conditioning boxes, a water tank on legs or a stair housing, by the lot's hash.</summary>
    private static void RoofPlant(CityBuild c, float x0, float z0, float x1, float z1, float top, int seed)
    {
        var g = c.Geometry;
        var plain = c.Materials.Plain;
        var cx = x0 + (x1 - x0) * (0.3f + 0.4f * TexturePainter.Hash(seed, 6, 311));
        var cz = z0 + (z1 - z0) * (0.3f + 0.4f * TexturePainter.Hash(seed, 7, 313));
        var kind = TexturePainter.Hash(seed, 8, 317);
        if (kind < 0.35f)
        {
            g.Mesh(plain, MeshFactory.Cylinder, new Vector3(cx, top + 3f, cz), Quaternion.Identity, new Vector3(2.4f, 1f, 2.4f), new Color(0.45f, 0.33f, 0.24f));
            g.Mesh(plain, MeshFactory.Cone, new Vector3(cx, top + 4.4f, cz), Quaternion.Identity, new Vector3(2.6f, 0.4f, 2.6f), new Color(0.3f, 0.24f, 0.2f));
            foreach (var (dx, dz) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
            {
                g.Box(plain, new Vector3(cx + dx, top + 1f, cz + dz), new Vector3(0.12f, 2f, 0.12f), new Color(0.2f, 0.2f, 0.2f), Vector2.One, BoxFaces.Sides);
            }
        }
        else if (kind < 0.7f)
        {
            for (var i = 0; i < 3; i++)
            {
                g.Box(plain, new Vector3(cx + i * 2.2f - 2.2f, top + 0.6f, cz), new Vector3(1.8f, 1.2f, 1.4f), new Color(0.66f, 0.67f, 0.68f), Vector2.One, BoxFaces.Sides | BoxFaces.Top);
            }
        }
        else
        {
            g.Box(c.Materials.Roof, new Vector3(cx, top + 1.4f, cz), new Vector3(3.4f, 2.8f, 3.4f), new Color(0.8f, 0.78f, 0.74f), new Vector2(4f, 4f), BoxFaces.Sides | BoxFaces.Top);
        }
    }
}
