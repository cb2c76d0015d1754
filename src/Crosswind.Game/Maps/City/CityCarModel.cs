/*
 * Describes a car once, as a list of tinted parts in the car's own frame, and uses that list in
 * two ways. AddParked moves each part to its place in the street and hands it to the shared city
 * geometry, leaving no object behind. Build merges the parts by slot into child renderers under a
 * root that the caller can move. The slot decides the material, while paint and trim colours
 * travel as tints.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.City;

/// <summary>
/// A saloon car of boxes and wheels, 4.2 m long, nose towards −Z. Parked cars go into the merged
/// scenery; driving cars are one object of three renderers (paintwork, glass, lamps).
/// </summary>
public static class CityCarModel
{
    /// <summary>
    /// Body, bumpers and lamps follow this value, but the glass, roof and wheel positions along the
    /// car are fixed numbers and must be adjusted by hand if it changes.
    /// </summary>
    public const float Length = 4.2f;

    public const float Width = 1.8f;

    private static readonly Color s_trim = new(0.08f, 0.08f, 0.09f);
    private static readonly Color s_chrome = new(0.7f, 0.7f, 0.72f);

    /// <summary>Body colours a street of parked cars is painted from.</summary>
    public static readonly Color[] Paints =
    [
        new(0.72f, 0.1f, 0.08f), new(0.12f, 0.2f, 0.42f), new(0.85f, 0.85f, 0.83f), new(0.1f, 0.1f, 0.11f),
        new(0.5f, 0.52f, 0.55f), new(0.2f, 0.35f, 0.25f), new(0.85f, 0.65f, 0.15f), new(0.35f, 0.22f, 0.15f),
    ];

    /// <summary>
    /// Groups parts by the material they need; a value without its own case in MaterialOf is drawn
    /// with Plain.
    /// </summary>
    private enum Slot
    {
        Body,
        Glass,
        Lamp,
    }

    /// <summary>A parked car into the merged scenery.</summary>
    public static void AddParked(CityGeometry geometry, CityMaterials materials, Vector3 position, float yaw, Color paint)
    {
        // Matrices here apply left to right: turn about the car's origin first, then move. The
        // reverse order would swing the car round the world's origin.
        var place = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(position);
        foreach (var (slot, mesh, local, tint) in Parts(paint))
        {
            geometry.Mesh(MaterialOf(slot, materials), mesh, local * place, tint);
        }
    }

    /// <summary>A car that drives: an object at the origin with its three merged renderers as children.</summary>
    public static GameObject Build(string name, CityMaterials materials, Color paint)
    {
        var root = new GameObject(name);
        foreach (var group in Parts(paint).GroupBy(p => p.Slot))
        {
            var part = new GameObject(name + " " + group.Key);
            part.transform.SetParent(root.transform, false);
            var renderer = part.AddComponent<MeshRenderer>();
            // Paint is baked into the merged mesh as a tint, so each call makes new meshes instead
            // of sharing them between cars.
            renderer.mesh = MeshFactory.Merge(group.Select(p => new MeshPart(p.Mesh, p.Local, p.Tint)), "car." + group.Key);
            renderer.material = MaterialOf(group.Key, materials);
        }

        return root;
    }

    private static Material MaterialOf(Slot slot, CityMaterials m) => slot switch
    {
        Slot.Glass => m.CarGlass,
        Slot.Lamp => m.Glow,
        _ => m.Plain,
    };

    private static IEnumerable<(Slot Slot, Mesh Mesh, Matrix4x4 Local, Color Tint)> Parts(Color paint)
    {
        (Slot, Mesh, Matrix4x4, Color) Box(Slot slot, Vector3 c, Vector3 s, Color tint) =>
            (slot, MeshFactory.Cube, Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(c), tint);

        // Lower body, bonnet and boot, the glass house with its roof, bumpers and sills.
        yield return Box(Slot.Body, new Vector3(0f, 0.62f, 0f), new Vector3(Width, 0.52f, Length), paint);
        // Spans y 0.87 to 1.33, sinking 1 cm into the body, whose top is at 0.88, and slightly
        // into the roof above, so no gap shows.
        yield return Box(Slot.Glass, new Vector3(0f, 1.1f, 0.25f), new Vector3(Width * 0.88f, 0.46f, 2.1f), Color.white);
        yield return Box(Slot.Body, new Vector3(0f, 1.36f, 0.3f), new Vector3(Width * 0.86f, 0.07f, 1.8f), paint);
        yield return Box(Slot.Body, new Vector3(0f, 0.34f, -Length * 0.5f), new Vector3(Width + 0.04f, 0.22f, 0.16f), s_trim);
        yield return Box(Slot.Body, new Vector3(0f, 0.34f, Length * 0.5f), new Vector3(Width + 0.04f, 0.22f, 0.16f), s_trim);
        yield return Box(Slot.Body, new Vector3(0f, 0.4f, 0f), new Vector3(Width + 0.02f, 0.1f, Length * 0.7f), s_trim);
        // Centred 1 cm beyond the nose and 2 cm deep, so its back lies on the body's front face
        // and all of it shows.
        yield return Box(Slot.Body, new Vector3(0f, 0.62f, -Length * 0.5f - 0.01f), new Vector3(0.7f, 0.14f, 0.02f), s_chrome);
        foreach (var x in new[] { -1f, 1f })
        {
            yield return Box(Slot.Lamp, new Vector3(x * 0.65f, 0.72f, -Length * 0.5f - 0.02f), new Vector3(0.32f, 0.13f, 0.04f), new Color(1f, 0.97f, 0.85f));
            yield return Box(Slot.Lamp, new Vector3(x * 0.68f, 0.74f, Length * 0.5f + 0.02f), new Vector3(0.28f, 0.12f, 0.04f), new Color(0.85f, 0.08f, 0.05f));
            foreach (var z in new[] { -1.35f, 1.3f })
            {
                // The cylinder is 2 high and 1 across, so scaling gives a wheel 0.66 across and
                // 0.22 wide, and the turn about Z points its axle sideways. The centre height of
                // 0.33 equals the radius, which puts the tyres on y 0, so a car is placed by its
                // ground point. Sideways, 0.9 − 0.08 + 0.11 = 0.93 leaves the wheel 3 cm outside
                // the body.
                var wheel = Matrix4x4.CreateScale(0.66f, 0.11f, 0.66f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f)
                    * Matrix4x4.CreateTranslation(x * (Width * 0.5f - 0.08f), 0.33f, z);
                yield return (Slot.Body, MeshFactory.Cylinder, wheel, s_trim);
            }
        }
    }
}
