using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

/// <summary>
/// The skins of the rifles and the textures they are made of. Every rifle wears the same five skins by
/// index (the stored skin is one index for the whole game): its factory finish, woodland and desert
/// camouflage, arctic white and crimson carbon. Textures are generated once per world.
/// </summary>
public static class RifleSkins
{
    public const int TextureSize = 64;

    public static readonly IReadOnlyList<RifleSkin> All =
    [
        new(0, "Factory", SkinPattern.Factory),
        new(1, "Woodland", SkinPattern.Woodland),
        new(2, "Desert", SkinPattern.Desert),
        new(3, "Arctic", SkinPattern.Arctic),
        new(4, "Crimson", SkinPattern.Crimson),
    ];

    public static int Count => All.Count;

    private static readonly WorldLocal<Dictionary<(int Rifle, int Skin, RiflePart Part), Material>> s_materials = new(() => new());
    private static readonly WorldLocal<Dictionary<(int Rifle, int Skin, RiflePart Part), Texture2D>> s_textures = new(() => new());

    /// <summary>The skin at that index; the factory skin for an index outside the list.</summary>
    public static RifleSkin Get(int index) => index >= 0 && index < All.Count ? All[index] : All[0];

    /// <summary>The material of one part of a rifle in one skin (shared by every copy of that rifle).</summary>
    public static Material MaterialFor(RifleDesign rifle, int skin, RiflePart part)
    {
        var s = Get(skin);
        var cache = s_materials.Value;
        if (!cache.TryGetValue((rifle.Index, s.Index, part), out var material))
        {
            material = new Material(Color.white, TextureFor(rifle, s.Index, part), $"{rifle.Name}.{s.Name}.{part}")
            {
                mainTextureScale = part == RiflePart.Body ? new System.Numerics.Vector2(2f, 2f) : System.Numerics.Vector2.One,
            };
            cache[(rifle.Index, s.Index, part)] = material;
        }

        return material;
    }

    /// <summary>The texture of one part of a rifle in one skin.</summary>
    public static Texture2D TextureFor(RifleDesign rifle, int skin, RiflePart part)
    {
        var s = Get(skin);
        var cache = s_textures.Value;
        if (!cache.TryGetValue((rifle.Index, s.Index, part), out var texture))
        {
            texture = Paint(rifle, s, part);
            cache[(rifle.Index, s.Index, part)] = texture;
        }

        return texture;
    }

    private static Texture2D Paint(RifleDesign rifle, RifleSkin skin, RiflePart part)
    {
        var tex = new Texture2D(TextureSize, TextureSize, $"{rifle.Name}.{skin.Name}.{part}");
        var seed = rifle.Index * 131 + skin.Index * 17 + (int)part * 7;
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                tex.SetPixel(x, y, Pixel(rifle, skin.Pattern, part, x, y, seed));
            }
        }

        tex.Apply();
        return tex;
    }

    private static Color Pixel(RifleDesign rifle, SkinPattern pattern, RiflePart part, int x, int y, int seed)
    {
        var gunmetal = Color.Rgb(46, 48, 52);
        if (part == RiflePart.Metal && pattern is SkinPattern.Factory or SkinPattern.Woodland or SkinPattern.Desert)
        {
            return Color.Lerp(gunmetal, Color.Rgb(70, 72, 78), Noise(x, y, 8, seed) * 0.6f);
        }

        switch (pattern)
        {
            case SkinPattern.Factory:
                if (part == RiflePart.Scope)
                {
                    return Color.Lerp(Color.Rgb(24, 24, 26), Color.Rgb(40, 40, 44), Noise(x, y, 16, seed));
                }

                // A wood-coloured stock shows grain: bands along the length broken by noise.
                var grain = 0.5f + 0.5f * MathF.Sin(y * 0.9f + Noise(x, y, 16, seed) * 6f);
                var warm = rifle.BaseColor.r > rifle.BaseColor.b * 1.3f;
                return warm ? Color.Lerp(rifle.BaseColor * 0.75f, rifle.BaseColor * 1.15f, grain) : Color.Lerp(rifle.BaseColor * 0.9f, rifle.BaseColor * 1.08f, Noise(x, y, 4, seed));
            case SkinPattern.Woodland:
                return Blotches(x, y, seed, Color.Rgb(74, 92, 46), Color.Rgb(104, 84, 52), Color.Rgb(36, 44, 26), Color.Rgb(22, 22, 18));
            case SkinPattern.Desert:
                // Square pixels of pale sand, tan and deep brown, so it reads as camouflage even on a
                // rifle whose own finish is tan.
                var cell = Noise(x / 4 * 4, y / 4 * 4, 12, seed);
                return cell < 0.4f ? Color.Rgb(222, 204, 160) : cell < 0.62f ? Color.Rgb(168, 134, 88) : Color.Rgb(92, 64, 40);
            case SkinPattern.Arctic:
                return Blotches(x, y, seed, Color.Rgb(236, 238, 240), Color.Rgb(196, 200, 206), Color.Rgb(140, 146, 154), Color.Rgb(236, 238, 240));
            default:
                // Crimson carbon: a woven check of deep red and near black.
                var weave = ((x / 4) + (y / 4)) % 2 == 0;
                var shade = 0.85f + 0.15f * Noise(x, y, 8, seed);
                return (weave ? Color.Rgb(150, 18, 26) : Color.Rgb(30, 12, 14)) * shade;
        }
    }

    private static Color Blotches(int x, int y, int seed, Color a, Color b, Color c, Color d)
    {
        var n = Noise(x, y, 16, seed) * 0.7f + Noise(x, y, 6, seed + 3) * 0.3f;
        return n < 0.38f ? a : n < 0.55f ? b : n < 0.72f ? c : d;
    }

    /// <summary>Smooth value noise in 0..1 that tiles over the texture (cells of <paramref name="cell"/> pixels).</summary>
    private static float Noise(int x, int y, int cell, int seed)
    {
        var cells = Math.Max(1, TextureSize / cell);
        var fx = (float)x / cell;
        var fy = (float)y / cell;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float H(int i, int j) => Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
        var top = H(x0, y0) + (H(x0 + 1, y0) - H(x0, y0)) * tx;
        var bottom = H(x0, y0 + 1) + (H(x0 + 1, y0 + 1) - H(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
