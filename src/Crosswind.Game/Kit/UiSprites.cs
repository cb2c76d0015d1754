using System.Numerics;
using Crosswind.Engine;
using static Crosswind.Game.Kit.SpritePainter;

namespace Crosswind.Game.Kit;

/// <summary>
/// The game's generated interface sprites, made once per world on first use. All but the coin and the
/// scope reticle are white, so an image's colour gives them their tint.
/// </summary>
public static class UiSprites
{
    private static readonly WorldLocal<Dictionary<string, Sprite>> s_cache = new(() => new Dictionary<string, Sprite>(StringComparer.Ordinal));

    /// <summary>Rounded rectangle for 9-slicing panels: 64 px, 16 px corners kept by the border.</summary>
    public static Sprite Panel => Get("ui-panel", () => Paint("ui-panel", 64, 64,
        p => Color.white.WithAlpha(Coverage(RoundBox(p, new Vector2(32f), new Vector2(31.5f), 14f))), (16, 16, 16, 16)));

    /// <summary>Button face for 9-slicing: a rounded rectangle lit from the top with a darker lower lip.</summary>
    public static Sprite Button => Get("ui-button", () => Paint("ui-button", 64, 64, p =>
    {
        var alpha = Coverage(RoundBox(p, new Vector2(32f), new Vector2(31.5f), 12f));
        var shade = p.Y < 32f ? 1f : (p.Y > 56f ? 0.72f : 0.9f);
        return new Color(shade, shade, shade, alpha);
    }, (16, 16, 16, 16)));

    public static Sprite Circle => Get("ui-circle", () => Shape("ui-circle", 128, p => SpritePainter.Circle(p, new Vector2(64f), 62f)));

    /// <summary>A ring for radial progress and frames.</summary>
    public static Sprite Ring => Get("ui-ring", () => Shape("ui-ring", 256, p => SpritePainter.Ring(p, new Vector2(128f), 112f, 22f)));

    /// <summary>A gold coin with a raised rim and a star stamped in the middle.</summary>
    public static Sprite Coin => Get("ui-coin", () => Paint("ui-coin", 96, 96, p =>
    {
        var c = new Vector2(48f);
        var disc = SpritePainter.Circle(p, c, 45f);
        var rim = SpritePainter.Ring(p, c, 39f, 3f);
        var star = StarDistance(p, c, 22f, 10f);
        var gold = new Color(0.98f, 0.78f, 0.2f);
        var dark = new Color(0.78f, 0.52f, 0.08f);
        var light = new Color(1f, 0.92f, 0.55f);
        var colour = Color.Lerp(gold, dark, Coverage(rim));
        colour = Color.Lerp(colour, light, Coverage(star));
        return colour.WithAlpha(Coverage(disc));
    }));

    public static Sprite Lock => Get("ui-lock", () => Shape("ui-lock", 128, p =>
    {
        var body = RoundBox(p, new Vector2(64f, 82f), new Vector2(40f, 32f), 8f);
        var shackle = Subtract(SpritePainter.Ring(p, new Vector2(64f, 50f), 26f, 11f), Box(p, new Vector2(64f, 78f), new Vector2(40f, 28f)));
        var keyhole = Union(SpritePainter.Circle(p, new Vector2(64f, 76f), 8f), RoundBox(p, new Vector2(64f, 90f), new Vector2(3.5f, 12f), 2f));
        return Subtract(Union(body, shackle), keyhole);
    }));

    public static Sprite Star => Get("ui-star", () => Shape("ui-star", 128, p => StarDistance(p, new Vector2(64f, 67f), 60f, 25f)));

    /// <summary>A cog of eight teeth with a hole through the middle (the settings button).</summary>
    public static Sprite Gear => Get("ui-gear", () => Shape("ui-gear", 128, p =>
    {
        var d = p - new Vector2(64f);
        var angle = MathF.Atan2(d.Y, d.X);
        var teeth = Math.Clamp(MathF.Cos(angle * 8f) * 2.2f, -1f, 1f);
        var outer = d.Length() - (48f + 10f * teeth);
        return Subtract(outer, SpritePainter.Circle(p, new Vector2(64f), 18f));
    }));

    public static Sprite Pause => Get("ui-pause", () => Shape("ui-pause", 128, p => Union(
        RoundBox(p, new Vector2(44f, 64f), new Vector2(13f, 46f), 5f),
        RoundBox(p, new Vector2(84f, 64f), new Vector2(13f, 46f), 5f))));

    public static Sprite Play => Get("ui-play", () => Shape("ui-play", 128, p =>
        Polygon(p, [new Vector2(34f, 16f), new Vector2(108f, 64f), new Vector2(34f, 112f)]) - 2f));

    /// <summary>An arrow pointing right; flip the image for left.</summary>
    public static Sprite Arrow => Get("ui-arrow", () => Shape("ui-arrow", 128, p => Polygon(p,
    [
        new Vector2(14f, 50f), new Vector2(66f, 50f), new Vector2(66f, 20f), new Vector2(114f, 64f),
        new Vector2(66f, 108f), new Vector2(66f, 78f), new Vector2(14f, 78f),
    ]) - 1f));

    /// <summary>
    /// The scope view: black outside a circle, a thin black crosshair with thicker outer posts, mil dots
    /// and a dark edge ring inside the glass. 1024 px so it stays sharp full-screen.
    /// </summary>
    public static Sprite ScopeReticle => Get("ui-scope-reticle", () => Paint("ui-scope-reticle", 1024, 1024, p =>
    {
        var c = new Vector2(512f);
        var outside = -SpritePainter.Circle(p, c, 500f);
        var edge = SpritePainter.Ring(p, c, 494f, 14f);
        var thin = Union(Segment(p, new Vector2(c.X, 12f), new Vector2(c.X, 1012f), 2.2f), Segment(p, new Vector2(12f, c.Y), new Vector2(1012f, c.Y), 2.2f));
        var posts = Union(
            Union(Segment(p, new Vector2(c.X, 12f), new Vector2(c.X, 300f), 12f), Segment(p, new Vector2(c.X, 724f), new Vector2(c.X, 1012f), 12f)),
            Union(Segment(p, new Vector2(12f, c.Y), new Vector2(300f, c.Y), 12f), Segment(p, new Vector2(724f, c.Y), new Vector2(1012f, c.Y), 12f)));
        var dots = float.MaxValue;
        for (var i = 1; i <= 4; i++)
        {
            var o = i * 50f;
            dots = MathF.Min(dots, MathF.Min(
                MathF.Min(SpritePainter.Circle(p, c + new Vector2(o, 0f), 4f), SpritePainter.Circle(p, c - new Vector2(o, 0f), 4f)),
                MathF.Min(SpritePainter.Circle(p, c + new Vector2(0f, o), 4f), SpritePainter.Circle(p, c - new Vector2(0f, o), 4f))));
        }

        var ink = Coverage(Union(Union(outside, edge), Union(thin, Union(posts, dots))));
        return Color.black.WithAlpha(ink);
    }));

    /// <summary>The hip-fire crosshair: four ticks around a gap and a centre dot.</summary>
    public static Sprite Crosshair => Get("ui-crosshair", () => Shape("ui-crosshair", 64, p =>
    {
        var c = new Vector2(32f);
        var ticks = Union(
            Union(Segment(p, new Vector2(32f, 4f), new Vector2(32f, 22f), 3f), Segment(p, new Vector2(32f, 42f), new Vector2(32f, 60f), 3f)),
            Union(Segment(p, new Vector2(4f, 32f), new Vector2(22f, 32f), 3f), Segment(p, new Vector2(42f, 32f), new Vector2(60f, 32f), 3f)));
        return Union(ticks, SpritePainter.Circle(p, c, 2.2f));
    }));

    /// <summary>Every sprite by name, for galleries and tests.</summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        ("panel", () => Panel), ("button", () => Button), ("circle", () => Circle), ("ring", () => Ring),
        ("coin", () => Coin), ("lock", () => Lock), ("star", () => Star), ("gear", () => Gear),
        ("pause", () => Pause), ("play", () => Play), ("arrow", () => Arrow),
        ("scope reticle", () => ScopeReticle), ("crosshair", () => Crosshair),
    ];

    private static Sprite Get(string name, Func<Sprite> make)
    {
        var cache = s_cache.Value;
        if (!cache.TryGetValue(name, out var sprite))
        {
            sprite = make();
            cache[name] = sprite;
        }

        return sprite;
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half) => RoundBox(p, centre, half, 0f);

    private static float StarDistance(Vector2 p, Vector2 centre, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return Polygon(p, points);
    }
}
