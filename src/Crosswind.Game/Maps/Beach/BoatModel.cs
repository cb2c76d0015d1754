/*
 * Builds the bay's boats from boxes and a few simple shapes. Build takes a kind and a paint
 * colour, looks up that kind's merged mesh and hangs it, a painted band and a collider on one
 * object. A mesh is merged the first time its kind is built and then shared by later boats of that
 * kind, so the paint lives in a separate child with its own material. Hull supplies the box that
 * sizes both the band and the collider.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

/// <summary>
/// The boats of the bay, nose towards −Z, waterline at y 0, each one merged mesh: a speedboat, a
/// fishing launch and a sailing dinghy. People ride on their decks at <see cref="DeckHeight"/>.
/// </summary>
public static class BoatModel
{
    /// <summary>Hull shapes by name, as missions ask for them.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["speedboat", "launch", "sailboat"];

    /// <summary>
    /// Keys are case-sensitive. A new kind needs an entry here and in Kinds, plus a case in Hull
    /// and DeckHeight unless the speedboat's figures fit, since those two fall back to them for
    /// other names.
    /// </summary>
    private static readonly Dictionary<string, Lazy<Mesh>> s_meshes = new(StringComparer.Ordinal)
    {
        ["speedboat"] = new(() => MeshFactory.Merge(Speedboat(), "beach.boat.speedboat")),
        ["launch"] = new(() => MeshFactory.Merge(Launch(), "beach.boat.launch")),
        ["sailboat"] = new(() => MeshFactory.Merge(Sailboat(), "beach.boat.sailboat")),
    };

    /// <summary>Where a rider's feet go in the boat's frame.</summary>
    public static float DeckHeight(string kind) => kind == "launch" ? 0.7f : 0.45f;

    /// <summary>The hull below the gunwale, which stops a round (riders stand clear above it).</summary>
    public static (Vector3 Centre, Vector3 Size) Hull(string kind) => kind switch
    {
        "launch" => (new Vector3(0f, 0.2f, 0f), new Vector3(3f, 1.4f, 9f)),
        "sailboat" => (new Vector3(0f, 0.05f, 0f), new Vector3(1.8f, 0.8f, 5f)),
        _ => (new Vector3(0f, 0.05f, 0.2f), new Vector3(2.3f, 0.9f, 6.6f)),
    };

    /// <summary>A boat object carrying the hull mesh (tagged "Boat": a shot civilian stops every boat of the bay).</summary>
    public static GameObject Build(string name, string kind, Color paint)
    {
        var boat = new GameObject(name) { tag = "Boat" };
        var body = new GameObject("Hull");
        body.transform.SetParent(boat.transform, false);
        var renderer = body.AddComponent<MeshRenderer>();
        // Throws for a kind without an entry. The mesh is shared between boats, so altering it
        // here would alter the others of its kind too.
        renderer.mesh = s_meshes[kind].Value;
        renderer.material = BeachMaterials.Current.Boat;
        var tint = new GameObject("Paint");
        tint.transform.SetParent(boat.transform, false);
        var stripe = tint.AddComponent<MeshRenderer>();
        stripe.mesh = BeachShapes.Post;
        // Cloned so that the colour set next stays with this boat; the Boat material itself is on
        // the other hulls as well.
        stripe.material = BeachMaterials.Current.Boat.Clone("beach.boat.paint");
        stripe.material.color = paint;
        var (centre, size) = Hull(kind);
        tint.transform.localPosition = centre + new Vector3(0f, size.Y * 0.3f, 0f);
        // The post stands along Y, so a quarter turn about X lays it lengthwise: its local Y scale
        // becomes length and its local Z scale height. For a launch, 9 × 0.42 on a post 2 high
        // gives a band 7.56 m long and 0.25 m tall, a little wider than the hull so that it shows
        // at the sides.
        tint.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        tint.transform.localScale = new Vector3(size.X * 1.02f, size.Z * 0.42f, 0.25f);
        // The collider goes on the root, the object that carries the tag, and takes its box in the
        // boat's own frame.
        var solid = boat.AddComponent<BoxCollider>();
        solid.center = centre;
        solid.size = size;
        return boat;
    }

    private static IEnumerable<MeshPart> Speedboat()
    {
        var white = new Color(0.96f, 0.96f, 0.95f);
        yield return MeshFactory.Box(new Vector3(0f, 0.05f, 0.6f), new Vector3(2.2f, 0.9f, 5.4f), white);
        // A cube turned 45° makes the pointed bow: its diagonal, 1.55 × √2 ≈ 2.19, matches the
        // hull's 2.2 width, so the sides run on without a step. The other two hulls use the same
        // trick.
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(0f, 0.15f, -2.3f), EulerMath.FromEuler(0f, 45f, 0f), new Vector3(1.55f, 0.8f, 1.55f), white);
        yield return MeshFactory.Box(new Vector3(0f, 0.5f, 0.9f), new Vector3(1.9f, 0.05f, 4.4f), new Color(0.62f, 0.48f, 0.32f));
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(0f, 0.9f, -0.6f), EulerMath.FromEuler(-35f, 0f, 0f), new Vector3(1.8f, 0.6f, 0.05f), new Color(0.2f, 0.26f, 0.32f));
        yield return MeshFactory.Box(new Vector3(0f, 0.55f, 3.45f), new Vector3(0.5f, 1.1f, 0.4f), new Color(0.15f, 0.15f, 0.16f));
    }

    private static IEnumerable<MeshPart> Launch()
    {
        var hull = new Color(0.92f, 0.9f, 0.84f);
        yield return MeshFactory.Box(new Vector3(0f, 0.2f, 0.5f), new Vector3(3f, 1.4f, 8f), hull);
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(0f, 0.3f, -3.6f), EulerMath.FromEuler(0f, 45f, 0f), new Vector3(2.1f, 1.2f, 2.1f), hull);
        // The hull's top is at 0.9 and this plank spans 0.895 to 0.945, so it covers the hull
        // without sharing a face with it.
        yield return MeshFactory.Box(new Vector3(0f, 0.92f, 0.4f), new Vector3(2.7f, 0.05f, 7.6f), new Color(0.55f, 0.42f, 0.3f));
        yield return MeshFactory.Box(new Vector3(0f, 1.9f, -1.2f), new Vector3(2f, 2f, 2.4f), new Color(0.9f, 0.9f, 0.88f));
        // The cabin's front face is at z −2.4; the pane reaches −2.445, just proud of it, so it
        // isn't hidden inside the wall.
        yield return MeshFactory.Box(new Vector3(0f, 2.2f, -2.42f), new Vector3(1.8f, 0.7f, 0.05f), new Color(0.2f, 0.26f, 0.32f));
        yield return MeshFactory.Box(new Vector3(0f, 2.95f, -1.2f), new Vector3(2.2f, 0.1f, 2.6f), new Color(0.3f, 0.3f, 0.32f));
        yield return MeshFactory.Part(BeachShapes.Post, new Vector3(0f, 3.8f, -1.4f), Quaternion.Identity, new Vector3(0.08f, 0.8f, 0.08f), new Color(0.3f, 0.3f, 0.32f));
    }

    private static IEnumerable<MeshPart> Sailboat()
    {
        var hull = new Color(0.96f, 0.96f, 0.95f);
        yield return MeshFactory.Box(new Vector3(0f, 0.05f, 0.3f), new Vector3(1.7f, 0.7f, 4.2f), hull);
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(0f, 0.1f, -1.9f), EulerMath.FromEuler(0f, 45f, 0f), new Vector3(1.2f, 0.6f, 1.2f), hull);
        // The post is 2 high, so a Y scale of 3 gives a 6 m mast from the hull's top at 0.4 up to
        // 6.4.
        yield return MeshFactory.Part(BeachShapes.Post, new Vector3(0f, 3.4f, -0.6f), Quaternion.Identity, new Vector3(0.1f, 3f, 0.1f), new Color(0.75f, 0.75f, 0.78f));
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(0f, 3.2f, 0.5f), EulerMath.FromEuler(0f, 0f, 0f), new Vector3(0.04f, 4.8f, 2f), new Color(0.97f, 0.96f, 0.92f));
        yield return MeshFactory.Part(MeshFactory.Cube, new Vector3(0f, 2.6f, -1.6f), EulerMath.FromEuler(12f, 0f, 0f), new Vector3(0.04f, 3.4f, 1.2f), new Color(0.9f, 0.35f, 0.25f));
    }
}
