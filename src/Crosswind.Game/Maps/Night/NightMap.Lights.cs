using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Maps.Night;

// Street lamps and burning barrels: the light the player sees the dead by.
public static partial class NightMap
{
    /// <summary>Lamp posts along both sides of the street (x, z); the first ones also cast light.</summary>
    private static readonly Vector2[] s_lamps =
    [
        new(-8.6f, -12f), new(8.6f, -30f), new(-8.6f, -52f), new(8.6f, -76f), new(-8.6f, -104f), new(8.6f, -130f),
    ];

    /// <summary>Burning barrels: two at the barricade, one in the yard, one at each alley's mouth.</summary>
    private static readonly Vector3[] s_fires =
    [
        new(-12f, 0f, 1.5f), new(12f, 0f, 1.5f), new(0f, 0f, 10f), new(-6.5f, 0f, -44f), new(6.5f, 0f, -92f),
    ];

    private static void BuildLamps(Transform parent)
    {
        for (var i = 0; i < s_lamps.Length; i++)
        {
            var at = s_lamps[i];
            var side = at.X < 0f ? 1f : -1f;
            var post = new GameObject("StreetLamp " + (i + 1));
            post.transform.SetParent(parent, false);
            post.transform.position = new Vector3(at.X, 0f, at.Y);

            // The nearer lamps light the street; the far ones only glow (the renderer draws a handful of lights).
            if (i < 3)
            {
                var light = new GameObject("LampLight");
                light.transform.SetParent(post.transform, false);
                light.transform.localPosition = new Vector3(side * 1.2f, 5f, 0f);
                var l = light.AddComponent<Light>();
                l.type = LightType.Point;
                l.color = new Color(1f, 0.8f, 0.5f);
                l.intensity = 1.6f;
                l.range = 16f;
            }
        }
    }

    /// <summary>Lamp posts and the barrels the fires burn in, merged with the rest of the scenery.</summary>
    private static IEnumerable<MeshPart> Fixtures()
    {
        var iron = Color.Rgb(34, 36, 40);
        foreach (var at in s_lamps)
        {
            var side = at.X < 0f ? 1f : -1f;
            yield return MeshFactory.Part(MeshFactory.Cylinder, new Vector3(at.X, 2.7f, at.Y), Quaternion.Identity, new Vector3(0.16f, 2.7f, 0.16f), iron);
            yield return MeshFactory.Box(new Vector3(at.X + side * 0.6f, 5.35f, at.Y), new Vector3(1.3f, 0.1f, 0.12f), iron);
        }

        foreach (var at in s_fires)
        {
            yield return MeshFactory.Part(MeshFactory.Cylinder, at + new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.6f, 0.45f, 0.6f), Color.Rgb(90, 46, 30));
            yield return MeshFactory.Part(MeshFactory.Cylinder, at + new Vector3(0f, 0.9f, 0f), Quaternion.Identity, new Vector3(0.62f, 0.02f, 0.62f), Color.Rgb(40, 22, 16));
        }
    }

    /// <summary>The glass of every lamp as one glowing mesh (always shown: a dead lamp would still catch the moon).</summary>
    private static IEnumerable<MeshPart> LampHeads()
    {
        foreach (var at in s_lamps)
        {
            var side = at.X < 0f ? 1f : -1f;
            yield return MeshFactory.Box(new Vector3(at.X + side * 1.2f, 5.2f, at.Y), new Vector3(0.5f, 0.22f, 0.35f), Color.Rgb(255, 220, 160));
        }

        foreach (var part in LitWindows())
        {
            yield return part;
        }
    }

    private static void BuildFires(Transform parent)
    {
        for (var i = 0; i < s_fires.Length; i++)
        {
            var barrel = new GameObject("FireBarrel " + (i + 1));
            barrel.transform.SetParent(parent, false);
            barrel.transform.position = s_fires[i];
            var fire = NightMaterials.Fire();
            var flames = new Transform[3];
            for (var f = 0; f < flames.Length; f++)
            {
                var a = f * 2.1f;
                flames[f] = PrimitivePart.Add(barrel, MeshFactory.Cone, new Vector3(MathF.Cos(a) * 0.12f, 1.15f, MathF.Sin(a) * 0.12f), new Vector3(0.35f, 0.55f, 0.35f), fire).transform;
            }

            var flicker = barrel.AddComponent<FireFlicker>();
            flicker.flames = flames;
            flicker.material = fire;
            flicker.seed = i * 1.7f;

            // The barricade's and the yard's fires light their surroundings.
            if (i < 3)
            {
                var light = new GameObject("FireLight");
                light.transform.SetParent(barrel.transform, false);
                light.transform.localPosition = new Vector3(0f, 1.6f, 0f);
                var l = light.AddComponent<Light>();
                l.type = LightType.Point;
                l.color = new Color(1f, 0.55f, 0.2f);
                l.intensity = 1.8f;
                l.range = 11f;
                flicker.light = l;
            }
        }
    }
}
