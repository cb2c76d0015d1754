/*
 * Builds an exclamation mark from two scaled cubes that share one unlit material per world. Create
 * returns it inactive, so the caller has to activate it when the warning should show.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>The warning sign over a character who bolts: a bright amber "!" that reads from a rooftop.</summary>
public static class CautionMarker
{
    private static readonly WorldLocal<Material?> s_material = new();

    /// <summary>
    /// Made on first use in a world and then reused, so changing it recolours every marker there.
    /// </summary>
    private static Material Amber => s_material.Value ??= new Material(Color.Rgb(255, 190, 20), null, "caution") { unlit = true, emission = Color.Rgb(255, 170, 0) };

    /// <summary>A hidden marker under <paramref name="parent"/> at <paramref name="offset"/>.</summary>
    public static GameObject Create(Transform parent, Vector3 offset)
    {
        var marker = new GameObject("Caution");
        marker.transform.SetParent(parent, false);
        marker.transform.localPosition = offset;
        // With a cube of edge 1, the bar spans y 0.07 to 0.49 and the dot below it -0.12 to 0.02,
        // leaving a gap of 0.05.
        Piece(marker, MeshFactory.Cube, new Vector3(0f, 0.28f, 0f), new Vector3(0.14f, 0.42f, 0.14f));
        Piece(marker, MeshFactory.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        marker.SetActive(false);
        return marker;
    }

    private static void Piece(GameObject marker, Mesh mesh, Vector3 at, Vector3 scale)
    {
        var go = new GameObject("Piece");
        go.transform.SetParent(marker.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Amber;
    }
}
