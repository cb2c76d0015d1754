using Crosswind.Engine;

using static Crosswind.Game.Art.Textures.TexturePainter;

namespace Crosswind.Game.Maps.City;

/// <summary>
/// The city's generated textures. Facade textures are one window bay (one storey high, one window
/// wide) and tile along a wall; ground textures tile by the metre. They are white-based where the
/// builder tints them per building through vertex colours, so one material serves many houses.
/// </summary>
public static partial class CityTextures
{
    /// <summary>The window pane inside a facade bay, as fractions of the bay (left, top, right, bottom).</summary>
    public static readonly (float Left, float Top, float Right, float Bottom) Pane = (0.28f, 0.2f, 0.72f, 0.78f);

    /// <summary>Metres one facade bay covers across and up.</summary>
    public const float BayWidth = 3f;

    public const float StoreyHeight = 3.2f;

    private const int BaySize = 128;

    private static readonly Color s_glassTop = new(0.52f, 0.6f, 0.7f);
    private static readonly Color s_glassBottom = new(0.14f, 0.17f, 0.22f);

    private static readonly WorldLocal<Dictionary<string, Texture2D>?> s_cache = new();

    public static Texture2D BrickBay => Cached("city.brick", MakeBrickBay);

    public static Texture2D PlasterBay => Cached("city.plaster", MakePlasterBay);

    public static Texture2D OfficeBay => Cached("city.office", MakeOfficeBay);

    public static Texture2D Shopfront => Cached("city.shopfront", MakeShopfront);

    public static Texture2D Asphalt => Cached("city.asphalt", MakeAsphalt);

    public static Texture2D Concrete => Cached("city.concrete", MakeConcrete);

    public static Texture2D Grass => Cached("city.grass", MakeGrass);

    public static Texture2D Roof => Cached("city.roof", MakeRoof);

    private static Texture2D Cached(string name, Func<Texture2D> make)
    {
        var cache = s_cache.Value ??= new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        if (!cache.TryGetValue(name, out var tex))
        {
            tex = make();
            tex.name = name;
            cache[name] = tex;
        }

        return tex;
    }

    /// <summary>Dark glass that catches a little sky at the top, with a cross of glazing bars.</summary>
    private static Color Glass(int x, int y, int left, int top, int right, int bottom, int seed)
    {
        var t = (y - top) / (float)Math.Max(1, bottom - top);
        var c = Mix(s_glassTop, s_glassBottom, MathF.Sqrt(t));
        var across = (x - left) / (float)Math.Max(1, right - left);
        if (MathF.Abs(across - 0.5f) < 0.025f || MathF.Abs(t - 0.35f) < 0.02f)
        {
            return new Color(0.82f, 0.82f, 0.8f);
        }

        // A drawn curtain in some panes reads as a lived-in window.
        if (Hash(seed, 3, 11) > 0.5f && across > 0.7f && t > 0.1f)
        {
            c = Mix(c, new Color(0.75f, 0.7f, 0.6f), 0.55f);
        }

        return c;
    }

    /// <summary>The window of a bay: glass, a light frame, a stone lintel above and a sill below.</summary>
    private static Color? Window(int x, int y, int seed)
    {
        var left = (int)(Pane.Left * BaySize);
        var right = (int)(Pane.Right * BaySize);
        var top = (int)(Pane.Top * BaySize);
        var bottom = (int)(Pane.Bottom * BaySize);
        if (Inside(x, y, left, top, right, bottom))
        {
            return Glass(x, y, left, top, right, bottom, seed);
        }

        if (Inside(x, y, left - 3, top - 3, right + 3, bottom + 2))
        {
            return new Color(0.9f, 0.9f, 0.88f);
        }

        if (Inside(x, y, left - 6, top - 10, right + 6, top - 3))
        {
            return new Color(0.8f, 0.78f, 0.72f);
        }

        if (Inside(x, y, left - 6, bottom + 2, right + 6, bottom + 7))
        {
            return y == bottom + 6 ? new Color(0.45f, 0.44f, 0.42f) : new Color(0.86f, 0.85f, 0.82f);
        }

        return null;
    }

    private static Texture2D MakeBrickBay() => Paint(BaySize, BaySize, "city.brick", (x, y) =>
    {
        if (Window(x, y, 1) is { } w)
        {
            return w;
        }

        // Courses of 4 pixels, bricks of 12 in running bond; mortar a shade lighter.
        var course = y / 4;
        var offset = course % 2 == 0 ? 0 : 6;
        var brick = (x + offset) / 12;
        var mortar = y % 4 == 3 || (x + offset) % 12 == 11;
        if (mortar)
        {
            return new Color(0.86f, 0.84f, 0.8f);
        }

        var k = 0.82f + 0.3f * Hash(brick, course, 5) + 0.12f * Fractal(x, y, BaySize, 4, 9);
        return Shade(new Color(0.72f, 0.7f, 0.68f), k);
    });

    private static Texture2D MakePlasterBay() => Paint(BaySize, BaySize, "city.plaster", (x, y) =>
    {
        if (Window(x, y, 2) is { } w)
        {
            return w;
        }

        // A moulded band at floor level and a faint weathering towards the bottom of each storey.
        if (y >= BaySize - 6)
        {
            return y == BaySize - 6 ? new Color(0.62f, 0.6f, 0.58f) : new Color(0.85f, 0.84f, 0.81f);
        }

        var k = 0.9f + 0.1f * Fractal(x, y, BaySize, 4, 21) - 0.05f * (y / (float)BaySize);
        return Shade(new Color(0.96f, 0.95f, 0.92f), k);
    });

    private static Texture2D MakeOfficeBay() => Paint(BaySize, BaySize, "city.office", (x, y) =>
    {
        // Storey-high glass between slim mullions, a dark spandrel at each floor slab.
        if (y >= BaySize - 18)
        {
            return y == BaySize - 18 ? new Color(0.7f, 0.72f, 0.74f) : Shade(new Color(0.42f, 0.45f, 0.5f), 0.9f + 0.1f * Fractal(x, y, BaySize, 4, 3));
        }

        if (x < 3 || x >= BaySize - 3 || x is >= 62 and < 66)
        {
            return new Color(0.75f, 0.77f, 0.8f);
        }

        var t = y / (float)(BaySize - 18);
        var sky = Mix(new Color(0.62f, 0.72f, 0.85f), new Color(0.2f, 0.27f, 0.36f), t);
        // A diagonal sheen makes the glass read as reflective from afar.
        var sheen = MathF.Max(0f, 1f - MathF.Abs(((x + y * 0.6f) % 90f) - 30f) / 14f) * 0.15f;
        return new Color(sky.r + sheen, sky.g + sheen, sky.b + sheen);
    });

    private static Texture2D MakeShopfront() => Paint(BaySize, BaySize * 4 / 3, "city.shopfront", (x, y) =>
    {
        const int h = BaySize * 4 / 3;
        // Sign band, display window on a low plinth, a door in every other bay's right side.
        if (y < 26)
        {
            var stripe = (x / 16 + y / 13) % 2 == 0;
            return y is < 3 or > 22 ? new Color(0.3f, 0.3f, 0.32f) : stripe ? new Color(0.95f, 0.95f, 0.93f) : new Color(0.85f, 0.85f, 0.82f);
        }

        if (x < 6 || x >= BaySize - 6 || y >= h - 14)
        {
            return Shade(new Color(0.55f, 0.53f, 0.5f), 0.9f + 0.1f * Fractal(x, y, BaySize, 4, 8));
        }

        if (x is >= 86 and < 90 || y is >= 26 and < 30)
        {
            return new Color(0.25f, 0.25f, 0.27f);
        }

        var t = (y - 30) / (float)(h - 44);
        var glass = Mix(new Color(0.55f, 0.6f, 0.66f), new Color(0.12f, 0.13f, 0.16f), MathF.Sqrt(Math.Clamp(t, 0f, 1f)));
        // Goods on shelves behind the glass: warm blocks in the lower half.
        if (x < 86 && t > 0.45f && (x / 9 + y / 11) % 3 == 0)
        {
            glass = Mix(glass, new Color(0.7f, 0.45f, 0.3f), 0.5f);
        }

        return glass;
    });

    private static Texture2D MakeAsphalt() => Paint(BaySize, BaySize, "city.asphalt", (x, y) =>
    {
        var k = 0.8f + 0.25f * Fractal(x, y, BaySize, 8, 41) + (Hash(x, y, 43) > 0.93f ? 0.25f : 0f);
        return Shade(new Color(0.24f, 0.24f, 0.25f), k);
    });

    private static Texture2D MakeConcrete() => Paint(BaySize, BaySize, "city.concrete", (x, y) =>
    {
        // Paving slabs of a quarter of the texture with dark joints.
        if (x % 32 == 0 || y % 32 == 0)
        {
            return new Color(0.42f, 0.41f, 0.39f);
        }

        var slab = Hash(x / 32, y / 32, 51);
        var k = 0.88f + 0.1f * slab + 0.1f * Fractal(x, y, BaySize, 8, 53);
        return Shade(new Color(0.66f, 0.65f, 0.62f), k);
    });

    private static Texture2D MakeGrass() => Paint(BaySize, BaySize, "city.grass", (x, y) =>
    {
        var patch = Fractal(x, y, BaySize, 4, 61);
        var blade = Hash(x, y, 63);
        var c = Mix(new Color(0.26f, 0.42f, 0.16f), new Color(0.4f, 0.55f, 0.22f), patch);
        return Shade(c, 0.85f + 0.3f * blade);
    });

    private static Texture2D MakeRoof() => Paint(BaySize, BaySize, "city.roof", (x, y) =>
    {
        // Tar sheets in strips with gravel speckle.
        var seam = y % 42 == 0;
        var k = 0.85f + 0.2f * Fractal(x, y, BaySize, 8, 71) + (Hash(x, y, 73) > 0.9f ? 0.15f : 0f);
        return seam ? new Color(0.2f, 0.2f, 0.2f) : Shade(new Color(0.42f, 0.41f, 0.4f), k);
    });
}
