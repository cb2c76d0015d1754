/*
 * Builds the rifle and pistol that characters hold and hangs them on the right forearm. Attach
 * makes a child object under the given bone and takes its mesh from MeshFor, which merges the
 * shapes listed by Pieces on first request and keeps the result per weapon and world. Characters
 * with the same weapon therefore share one mesh, so changing that mesh in place changes it for
 * each of them.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>The weapons characters carry: a dark assault rifle and a pistol, each one merged mesh.</summary>
public static class HandWeapons
{
    private static readonly WorldLocal<Dictionary<HandWeapon, Mesh>> s_meshes = new(() => new());

    public static Mesh MeshFor(HandWeapon weapon)
    {
        // The cache belongs to the current world, so another world merges its own copy.
        var cache = s_meshes.Value;
        if (!cache.TryGetValue(weapon, out var mesh))
        {
            mesh = MeshFactory.Merge(Pieces(weapon), "hand." + weapon);
            cache[weapon] = mesh;
        }

        return mesh;
    }

    /// <summary>Puts the weapon into the right hand of a rig (nothing for <see cref="HandWeapon.None"/>).</summary>
    public static GameObject? Attach(Transform lowerArmRight, HandWeapon weapon)
    {
        // None has to be turned away here, because Pieces answers it with the pistol shapes.
        if (weapon == HandWeapon.None)
        {
            return null;
        }

        var go = new GameObject("HandWeapon");
        go.transform.SetParent(lowerArmRight, false);
        // The forearm solid in HumanoidRig ends 0.31 below the elbow, so -0.3 puts the grip at the
        // hand end.
        go.transform.localPosition = new Vector3(0f, -0.3f, -0.02f);
        // Held level and pointing forwards when the forearm is raised in the carrying pose.
        go.transform.localRotation = EulerMath.FromEuler(weapon == HandWeapon.Rifle ? -105f : -90f, 0f, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFor(weapon);
        renderer.material = CharacterModel.SharedMaterial;
        return go;
    }

    private static IEnumerable<MeshPart> Pieces(HandWeapon weapon)
    {
        var metal = Color.Rgb(30, 30, 32);
        var wood = Color.Rgb(110, 70, 40);
        if (weapon == HandWeapon.Rifle)
        {
            yield return MeshFactory.Box(new Vector3(0f, 0.02f, -0.1f), new Vector3(0.05f, 0.08f, 0.42f), metal);
            yield return MeshFactory.Part(MeshFactory.Cylinder, new Vector3(0f, 0.04f, -0.5f), EulerMath.FromEuler(90f, 0f, 0f), new Vector3(0.025f, 0.2f, 0.025f), metal);
            // The stock runs from z 0.10 to 0.34 and the body ends at 0.11, so they overlap by 1
            // cm and show no gap.
            yield return MeshFactory.Box(new Vector3(0f, 0.0f, 0.22f), new Vector3(0.045f, 0.1f, 0.24f), wood);
            yield return MeshFactory.Box(new Vector3(0f, -0.08f, -0.12f), new Vector3(0.035f, 0.16f, 0.07f), metal);
            yield return MeshFactory.Box(new Vector3(0f, -0.06f, 0.04f), new Vector3(0.035f, 0.1f, 0.04f), wood);
        }
        else
        {
            yield return MeshFactory.Box(new Vector3(0f, 0.02f, -0.05f), new Vector3(0.035f, 0.045f, 0.18f), metal);
            yield return MeshFactory.Box(new Vector3(0f, -0.04f, 0.01f), new Vector3(0.03f, 0.1f, 0.045f), metal);
        }
    }
}
