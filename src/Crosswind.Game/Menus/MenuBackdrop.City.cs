using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The backdrop's city: a fixed grid of blocks, so every visit looks the same and tests stay deterministic.</summary>
public sealed partial class MenuBackdrop
{
    private const float BlockPitch = 38f;
    private const int Columns = 17;
    private const int Rows = 11;
    private const float FirstRowZ = -40f;

    /// <summary>One texture tile holds four windows across and four storeys up: 12 m each way.</summary>
    private const float TileMetres = 12f;

    private static readonly Color[] s_wallTints =
    [
        new(0.78f, 0.6f, 0.52f),
        new(0.64f, 0.66f, 0.72f),
        new(0.5f, 0.6f, 0.74f),
        new(0.72f, 0.68f, 0.6f),
    ];

    private static void BuildCity(Transform city)
    {
        var asphalt = new Material(new Color(0.11f, 0.1f, 0.12f), null, "menu-asphalt");
        var roof = new Material(new Color(0.2f, 0.19f, 0.21f), null, "menu-roof");
        var streetGlow = new Material(new Color(0.4f, 0.28f, 0.16f), null, "menu-street-light") { emission = new Color(0.38f, 0.22f, 0.09f) };
        var beacon = new Material(new Color(1f, 0.25f, 0.2f), null, "menu-beacon") { emission = new Color(0.95f, 0.18f, 0.1f) };
        var facade = FacadeTexture();

        // Walls share a material per tint and size in tiles, so the renderer can batch the static city.
        var walls = new Dictionary<(int Tint, int Across, int Up), Material>();
        Material Wall(int tint, int across, int up)
        {
            if (!walls.TryGetValue((tint, across, up), out var m))
            {
                m = new Material(s_wallTints[tint], facade, $"menu-wall-{tint}-{across}x{up}") { mainTextureScale = new Vector2(across, up) };
                walls[(tint, across, up)] = m;
            }

            return m;
        }

        Prop(city, "Ground", MeshFactory.Plane, new Vector3(0f, 0f, -260f), new Vector3(90f, 1f, 60f), asphalt);

        var halfWidth = (Columns - 1) * BlockPitch / 2f;
        var downtown = new Vector2(10f, -250f);
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var seed = row * 131 + col * 17;

                // A few empty lots (squares and parks) break the grid.
                if (Hash(seed, 1) < 0.12f)
                {
                    continue;
                }

                var x = -halfWidth + col * BlockPitch + (Hash(seed, 2) - 0.5f) * 6f;
                var z = FirstRowZ - row * BlockPitch + (Hash(seed, 3) - 0.5f) * 6f;

                // Low blocks near the camera, towers downtown, so the eye reads the skyline over the roofs.
                var fromCentre = Vector2.Distance(new Vector2(x, z), downtown);
                var tall = 130f * MathF.Exp(-(fromCentre * fromCentre) / (110f * 110f));
                var height = 14f + Hash(seed, 4) * 30f + tall * (0.55f + 0.45f * Hash(seed, 5));
                if (row == 0)
                {
                    height = MathF.Min(height, 26f);
                }

                var across = Hash(seed, 6) < 0.5f ? 2 : 1;
                var up = Math.Max(1, (int)MathF.Round(height / TileMetres));
                var width = across * TileMetres + 6f;
                var storeyHeight = up * TileMetres;
                var tint = (int)(Hash(seed, 7) * s_wallTints.Length) % s_wallTints.Length;
                Prop(city, $"Block{row}_{col}", MeshFactory.Cube, new Vector3(x, storeyHeight / 2f, z), new Vector3(width, storeyHeight, width), Wall(tint, across, up));

                // A flat roof over the facade's top face, with a plant room on the bigger roofs.
                Prop(city, $"Roof{row}_{col}", MeshFactory.Cube, new Vector3(x, storeyHeight + 0.4f, z), new Vector3(width + 0.8f, 0.8f, width + 0.8f), roof);
                if (across == 2 && Hash(seed, 8) < 0.6f)
                {
                    Prop(city, $"Plant{row}_{col}", MeshFactory.Cube, new Vector3(x - 3f, storeyHeight + 2.2f, z + 2f), new Vector3(7f, 3.6f, 6f), roof);
                }

                // The tallest towers carry a mast with a warning light.
                if (storeyHeight >= 96f)
                {
                    Prop(city, $"Mast{row}_{col}", MeshFactory.Cube, new Vector3(x, storeyHeight + 9f, z), new Vector3(0.6f, 18f, 0.6f), roof);
                    Prop(city, $"Beacon{row}_{col}", MeshFactory.Sphere, new Vector3(x, storeyHeight + 18.5f, z), new Vector3(1.8f, 1.8f, 1.8f), beacon);
                }
            }
        }

        // Street lights: glowing strips down the avenues and across the cross streets.
        for (var row = 0; row <= Rows; row++)
        {
            var z = FirstRowZ + BlockPitch / 2f - row * BlockPitch;
            Prop(city, $"Street{row}", MeshFactory.Cube, new Vector3(0f, 0.15f, z), new Vector3(halfWidth * 2f + BlockPitch, 0.2f, 0.5f), streetGlow);
        }

        for (var col = 0; col <= Columns; col++)
        {
            var x = -halfWidth - BlockPitch / 2f + col * BlockPitch;
            var length = Rows * BlockPitch;
            Prop(city, $"Avenue{col}", MeshFactory.Cube, new Vector3(x, 0.15f, FirstRowZ + BlockPitch / 2f - length / 2f), new Vector3(0.5f, 0.2f, length), streetGlow);
        }
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for a block and a purpose.</summary>
    private static float Hash(int seed, int salt)
    {
        unchecked
        {
            var h = (uint)(seed * 374761393 + salt * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Four storeys of four windows, some lit warm and some dark, between concrete bands.</summary>
    private static Texture2D FacadeTexture()
    {
        const int cell = 16;
        const int size = cell * 4;
        var tex = new Texture2D(size, size, "menu-facade") { filterMode = FilterMode.Bilinear };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                int cx = x / cell, cy = y / cell, ix = x % cell, iy = y % cell;
                var window = ix >= 3 && ix < 13 && iy >= 4 && iy < 13;
                var lit = (cx * 7 + cy * 13 + cx * cy) % 5 < 2;
                Color c = window
                    ? (lit ? new Color(1f, 0.84f, 0.52f) : new Color(0.14f, 0.17f, 0.24f))
                    : new Color(0.5f, 0.47f, 0.46f);
                tex.SetPixel(x, y, c);
            }
        }

        tex.Apply();
        return tex;
    }

    private static void Prop(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        renderer.isStatic = true;
    }
}
