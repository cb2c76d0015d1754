/*
 * Builds vehicles by adding primitive parts under a root the caller supplies, with y = 0 as the
 * ground. Bus and Helicopter make whole bodies, while Hubs only adds turning caps to a car that
 * already has its wheels. Parts that turn are empty objects with the visible shapes as children,
 * and they are listed in the tyres of a TyreRotation on the root. Bus gets its wheels from Wheels,
 * which, like Hubs, reuses a TyreRotation already on the root.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions.Scene;

namespace Crosswind.Game.Content;

/// <summary>
/// The vehicles missions add beyond the city's saloon: a bus and a helicopter of primitives, nose
/// towards −Z. Their wheels (and the helicopter's rotors) are objects of their own that a
/// <see cref="TyreRotation"/> spins. They carry no collider, so the gunmen riding them can be shot.
/// </summary>
public static class MissionVehicles
{
    /// <summary>
    /// These materials are shared between the vehicles, so changing one changes the look of each
    /// vehicle that uses it.
    /// </summary>
    private static readonly Material s_tyre = new(new Color(0.07f, 0.07f, 0.08f), null, "prop.tyre");
    private static readonly Material s_hub = new(new Color(0.72f, 0.72f, 0.74f), null, "prop.hub");
    private static readonly Material s_glass = new(new Color(0.22f, 0.3f, 0.4f), null, "prop.glass");
    private static readonly Material s_dark = new(new Color(0.12f, 0.12f, 0.13f), null, "prop.trim");

    /// <summary>A city bus: a long body with a band of windows, a destination board and six wheels.</summary>
    public static void Bus(GameObject root, Vector3 size, Material body)
    {
        // The body spans from 0.7 up to size.Y: with a height of 3 its centre is 1.85 and its own
        // height 2.3. The wheels reach up to 1.0, so they overlap it.
        PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, size.Y * 0.5f + 0.35f, 0f), new Vector3(size.X, size.Y - 0.7f, size.Z), body);
        // The extra 0.04 of width lets the glass stand 0.02 proud of each side; flush faces would
        // flicker.
        PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, size.Y * 0.62f + 0.35f, 0.2f), new Vector3(size.X + 0.04f, size.Y * 0.32f, size.Z * 0.9f), s_glass);
        PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, size.Y * 0.55f + 0.35f, -size.Z * 0.5f - 0.02f), new Vector3(size.X * 0.9f, size.Y * 0.45f, 0.06f), s_glass);
        PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, size.Y + 0.1f, -size.Z * 0.5f + 0.1f), new Vector3(size.X * 0.7f, 0.3f, 0.1f), s_dark);
        // One front axle and two at the rear: a length of 10 puts them at -3.5, 2.2 and 3.6.
        Wheels(root, size.X, [-size.Z * 0.35f, size.Z * 0.22f, size.Z * 0.36f], 0.5f, 1f);
    }

    /// <summary>A helicopter: a rounded cabin, a tail boom with its fin, skids, and rotors that turn.</summary>
    public static void Helicopter(GameObject root, Vector3 size, Material body)
    {
        PrimitivePart.Add(root, MeshFactory.Sphere, new Vector3(0f, 1.3f, -0.8f), new Vector3(size.X, size.Y * 0.8f, size.Z * 0.42f), body);
        PrimitivePart.Add(root, MeshFactory.Sphere, new Vector3(0f, 1.45f, -2f), new Vector3(size.X * 0.8f, size.Y * 0.5f, size.Z * 0.2f), s_glass);
        // The boom scales with length: at 10 it runs from z = 0.5 to 5.5, and the fin sits at 5.2
        // near its end.
        PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, 1.6f, size.Z * 0.3f), new Vector3(0.35f, 0.35f, size.Z * 0.5f), body);
        PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, 2.2f, size.Z * 0.52f), new Vector3(0.12f, 1.2f, 0.7f), body);
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(x, 0.05f, -0.8f), new Vector3(0.1f, 0.1f, 3.4f), s_dark);
        }

        var mast = PrimitivePart.Add(root, MeshFactory.Cylinder, new Vector3(0f, 2.55f, -0.8f), new Vector3(0.2f, 0.25f, 0.2f), s_dark);
        // The blades hang on an object centred over the mast, so turning that object spins them
        // about the mast's axis. Their 10 m span is fixed and does not follow size.
        var rotor = new GameObject("Rotor");
        rotor.transform.SetParent(root.transform, false);
        rotor.transform.localPosition = new Vector3(0f, 2.8f, -0.8f);
        PrimitivePart.Add(rotor, MeshFactory.Cube, Vector3.Zero, new Vector3(0.35f, 0.05f, 10f), s_dark);
        PrimitivePart.Add(rotor, MeshFactory.Cube, Vector3.Zero, new Vector3(10f, 0.05f, 0.35f), s_dark);
        _ = mast;
        var spin = root.AddComponent<TyreRotation>();
        // Rotors turn about the vertical axis, unlike wheels, which keep the component's default
        // axis.
        spin.rotationVector = new Vector3(0f, 1f, 0f);
        spin.tyres.Add(rotor);
        spin.speed = 24f;
    }

    /// <summary>Hub caps that turn on a car whose wheels are part of its merged body.</summary>
    public static void Hubs(GameObject root, float width, float[] axles, float height)
    {
        // An existing TyreRotation is reused, so the hubs join its list and share its speed and
        // axis.
        var spin = root.GetComponent<TyreRotation>();
        if (spin == null)
        {
            spin = root.AddComponent<TyreRotation>();
        }

        foreach (var z in axles)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var hub = new GameObject("Hub");
                hub.transform.SetParent(root.transform, false);
                // Centred 0.01 outside the body's side: a width of 1.8 gives x = ±0.91, so the
                // 0.04 thick bars show 0.03 of their depth.
                hub.transform.localPosition = new Vector3(side * (width * 0.5f + 0.01f), height, z);
                // Two crossed bars make the turning visible, which a plain round cap would not.
                PrimitivePart.Add(hub, MeshFactory.Cube, Vector3.Zero, new Vector3(0.04f, 0.42f, 0.08f), s_hub);
                PrimitivePart.Add(hub, MeshFactory.Cube, Vector3.Zero, new Vector3(0.04f, 0.08f, 0.42f), s_hub);
                spin.tyres.Add(hub);
            }
        }
    }

    private static void Wheels(GameObject root, float width, float[] axles, float radius, float hubWidth)
    {
        var spin = root.GetComponent<TyreRotation>();
        if (spin == null)
        {
            spin = root.AddComponent<TyreRotation>();
        }

        foreach (var z in axles)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var wheel = new GameObject("Wheel");
                wheel.transform.SetParent(root.transform, false);
                // Height equals the radius, so the tyre rests on y = 0. The centre is 0.1 inside
                // the body's side: ±1.15 for a width of 2.5.
                wheel.transform.localPosition = new Vector3(side * (width * 0.5f - 0.1f), radius, z);
                var tyre = PrimitivePart.Add(wheel, MeshFactory.Cylinder, Vector3.Zero, new Vector3(radius * 2f, 0.15f, radius * 2f), s_tyre);
                // The roll lays the cylinder's axis along X. It is set on the child, so the wheel
                // object that gets spun keeps unrotated axes.
                tyre.transform.localRotation = EulerMath.FromEuler(0f, 0f, 90f);
                // The bar sits on the outer face, 0.06 beyond the body's side. Despite its name,
                // hubWidth scales the bar's height: 0.5 × 1 × 1.2 = 0.6 for the bus.
                PrimitivePart.Add(wheel, MeshFactory.Cube, new Vector3(side * 0.16f, 0f, 0f), new Vector3(0.04f, radius * hubWidth * 1.2f, 0.12f), s_hub);
                spin.tyres.Add(wheel);
            }
        }
    }
}
