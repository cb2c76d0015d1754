using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

public static partial class BeachMap
{
    /// <summary>The resort's terrace (pool deck) height: a step up from the sand.</summary>
    public const float TerraceTop = 1.6f;

    /// <summary>The pool's water: centre and size (x, z) on the terrace.</summary>
    public static readonly Vector3 PoolCentre = new(84f, TerraceTop - 0.25f, 22f);

    public static readonly Vector2 PoolSize = new(24f, 10f);

    /// <summary>The hotel's front wall (facing the sea) and its storeys.</summary>
    public const float HotelFront = 42f;

    private const int HotelStoreys = 4;
    private const float StoreyHeight = 3.2f;

    private static readonly Color s_plasterWhite = new(0.95f, 0.93f, 0.88f);
    private static readonly Color s_paving = new(0.9f, 0.86f, 0.78f);
    private static readonly Color s_terracotta = new(0.78f, 0.42f, 0.28f);

    private static void Resort(BeachBuild b)
    {
        var m = BeachMaterials.Current;

        // The terrace: pale paving raised on a low wall above the sand, from the beach up to the hotel.
        b.SolidBox("Terrace", m.Plain, new Vector3(92f, TerraceTop * 0.5f - 0.4f, 30f), new Vector3(62f, TerraceTop + 0.8f, 40f), s_paving);
        b.Box(m.Plain, new Vector3(92f, TerraceTop + 0.45f, 10.2f), new Vector3(62f, 0.9f, 0.3f), s_plasterWhite);

        // The pool: a white rim round bright water, steps at the shallow end.
        var half = PoolSize * 0.5f;
        b.Box(m.Pool, PoolCentre, new Vector3(PoolSize.X, 0.1f, PoolSize.Y), Color.white);
        b.Box(m.Plain, PoolCentre + new Vector3(0f, 0.2f, -half.Y - 0.4f), new Vector3(PoolSize.X + 1.6f, 0.3f, 0.8f), Color.white);
        b.Box(m.Plain, PoolCentre + new Vector3(0f, 0.2f, half.Y + 0.4f), new Vector3(PoolSize.X + 1.6f, 0.3f, 0.8f), Color.white);
        b.Box(m.Plain, PoolCentre + new Vector3(-half.X - 0.4f, 0.2f, 0f), new Vector3(0.8f, 0.3f, PoolSize.Y), Color.white);
        b.Box(m.Plain, PoolCentre + new Vector3(half.X + 0.4f, 0.2f, 0f), new Vector3(0.8f, 0.3f, PoolSize.Y), Color.white);

        // Loungers in pairs along both long sides of the pool, a sunshade between each pair.
        for (var x = PoolCentre.X - half.X + 2f; x < PoolCentre.X + half.X; x += 4f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var z = PoolCentre.Z + side * (half.Y + 2.4f);
                b.Box(m.Plain, new Vector3(x - 0.6f, TerraceTop + 0.25f, z), new Vector3(0.7f, 0.12f, 2f), new Color(0.96f, 0.96f, 0.94f));
                b.Box(m.Plain, new Vector3(x + 0.6f, TerraceTop + 0.25f, z), new Vector3(0.7f, 0.12f, 2f), new Color(0.2f, 0.5f, 0.7f));
                b.Shape(m.Plain, BeachShapes.Post, new Vector3(x + 2f, TerraceTop + 1.1f, z), Quaternion.Identity, new Vector3(0.07f, 1.1f, 0.07f), Color.white);
                b.Shape(m.Plain, BeachShapes.Cone, new Vector3(x + 2f, TerraceTop + 2.35f, z), Quaternion.Identity, new Vector3(2.6f, 0.5f, 2.6f), side < 0f ? new Color(0.96f, 0.96f, 0.92f) : new Color(0.2f, 0.5f, 0.7f));
            }
        }

        // The pool bar: a round counter under a thatched cone.
        var bar = new Vector3(106f, TerraceTop, 18f);
        b.SolidBox("PoolBar", m.Plain, bar + new Vector3(0f, 0.55f, 0f), new Vector3(4.5f, 1.1f, 2.5f), new Color(0.5f, 0.35f, 0.22f));
        foreach (var (x, z) in new[] { (-2f, -1.5f), (2f, -1.5f), (-2f, 1.5f), (2f, 1.5f) })
        {
            b.Shape(m.Plain, BeachShapes.Post, bar + new Vector3(x, 1.4f, z), Quaternion.Identity, new Vector3(0.16f, 1.4f, 0.16f), s_darkWood);
        }

        b.Shape(m.Plain, BeachShapes.Cone, bar + new Vector3(0f, 3.4f, 0f), Quaternion.Identity, new Vector3(7f, 1.4f, 5.5f), new Color(0.76f, 0.64f, 0.38f));

        Hotel(b);
    }

    private static void Hotel(BeachBuild b)
    {
        var m = BeachMaterials.Current;
        var height = HotelStoreys * StoreyHeight;
        var left = 62f;
        var right = 124f;
        var depth = 16f;

        // The main block, its flat roof's parapet, and a wing running back at the east end.
        b.SolidBox("Hotel", m.Plain, new Vector3((left + right) * 0.5f, TerraceTop + height * 0.5f, HotelFront + depth * 0.5f), new Vector3(right - left, height, depth), s_plasterWhite);
        b.Box(m.Plain, new Vector3((left + right) * 0.5f, TerraceTop + height + 0.4f, HotelFront + depth * 0.5f), new Vector3(right - left + 0.4f, 0.8f, depth + 0.4f), new Color(0.86f, 0.84f, 0.8f));
        b.SolidBox("HotelWing", m.Plain, new Vector3(right + 6f, TerraceTop + height * 0.4f, HotelFront - 6f), new Vector3(12f, height * 0.8f, 28f), s_plasterWhite);
        b.Box(m.Plain, new Vector3(right + 6f, TerraceTop + height * 0.8f + 0.3f, HotelFront - 6f), new Vector3(12.6f, 0.6f, 28.6f), s_terracotta);

        // Windows and balconies, bay by bay, on the face towards the sea; the ground floor is glass.
        for (var x = left + 2f; x < right - 1f; x += 3.2f)
        {
            b.Box(m.Glass, new Vector3(x + 0.6f, TerraceTop + 1.4f, HotelFront - 0.05f), new Vector3(2.8f, 2.4f, 0.1f), new Color(0.3f, 0.42f, 0.5f));
            for (var storey = 1; storey < HotelStoreys; storey++)
            {
                var y = TerraceTop + storey * StoreyHeight;
                b.Box(m.Glass, new Vector3(x + 0.6f, y + 1.3f, HotelFront - 0.05f), new Vector3(1.6f, 2.1f, 0.1f), new Color(0.22f, 0.3f, 0.38f));
                b.Box(m.Plain, new Vector3(x + 0.6f, y + 0.05f, HotelFront - 0.7f), new Vector3(2.6f, 0.12f, 1.3f), s_plasterWhite);
                b.Box(m.Plain, new Vector3(x + 0.6f, y + 0.6f, HotelFront - 1.32f), new Vector3(2.6f, 0.9f, 0.05f), new Color(0.7f, 0.8f, 0.84f));
            }
        }

        // The entrance canopy and the name board on the parapet.
        b.Box(m.Plain, new Vector3(93f, TerraceTop + 3f, HotelFront - 2f), new Vector3(10f, 0.25f, 4f), s_terracotta);
        b.Box(m.Plain, new Vector3(93f, TerraceTop + height + 1.4f, HotelFront), new Vector3(14f, 1.6f, 0.3f), new Color(0.15f, 0.35f, 0.55f));
    }
}
