/*
 * Builds a simple lit map in two steps as an iterator, so nothing happens until the caller
 * enumerates Build, and the rest of the work waits for the next request after each yielded number.
 * Build picks a MapLook from the mode, sets the scene-wide sky and fog, places light, ground and
 * platform, then merges the parts that Forest, Beach or Graveyard yield into one mesh. Those
 * generators place their parts through Scatter, which draws on Hash instead of a random generator,
 * so a map comes out the same on each build.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Maps.StandIns;

/// <summary>
/// Lit stand-ins for the forest and beach maps until their own builders arrive: a
/// ground under the firing position, scenery batched into one mesh per map, sky, fog and a sun or a
/// moon. The firing position looks down −Z from about 24 m up, so the scenery spreads out in front.
/// </summary>
public static class MissionMaps
{
    /// <summary>The stand-in of <paramref name="mode"/>'s map in the scene <paramref name="sceneName"/> (the name its batched scenery carries).</summary>
    public static IEnumerable<float> Build(string sceneName, MissionMode mode)
    {
        // Modes other than the two named here fall through to the night look, and with it to the
        // graveyard scenery.
        var look = mode switch
        {
            MissionMode.StoryTwo => MapLook.Forest,
            MissionMode.StoryThree => MapLook.Beach,
            _ => MapLook.Night,
        };

        // These settings belong to the current scene as a whole; the build overwrites them and
        // does not put earlier values back.
        var render = RenderSettings.Current;
        render.ambientLight = look.Ambient;
        render.fog = true;
        render.fogColor = look.Fog;
        render.fogStartDistance = look.FogStart;
        render.fogEndDistance = look.FogEnd;
        render.skyTop = look.SkyTop;
        render.skyHorizon = look.SkyHorizon;
        // The lower sky takes the ground's colour, so the edge of the ground plane does not stand
        // out against it.
        render.skyBottom = look.Ground;

        // One light plays both sun and moon: only colour, strength and pitch differ, with 0.35 at
        // night against 1.05 in the forest and 1.2 on the beach.
        var sun = new GameObject("Directional Light");
        var light = sun.AddComponent<Light>();
        light.intensity = look.SunIntensity;
        light.color = look.SunColor;
        sun.transform.eulerAngles = new Vector3(look.SunPitch, 30f, 0f);

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.name = "Ground";
        ground.transform.localScale = new Vector3(60f, 1f, 60f);
        ground.GetComponent<MeshRenderer>()!.material = new Material(look.Ground, null, "ground");

        // The firing position: a small platform under the briefing camera.
        var perch = GameObject.CreatePrimitive(PrimitiveType.Cube);
        perch.name = "FiringPlatform";
        // Half the 21-unit height as the centre puts the foot at y 0 and the top at 21; change the
        // height and this 10.5 must follow.
        perch.transform.position = new Vector3(0f, 10.5f, 36f);
        perch.transform.localScale = new Vector3(8f, 21f, 6f);
        perch.GetComponent<MeshRenderer>()!.material = new Material(look.Platform, null, "platform");
        // Pauses with the basic objects in place, before the heavier merging of scenery.
        yield return 0.4f;

        var scenery = new GameObject("Scenery");
        var renderer = scenery.AddComponent<MeshRenderer>();
        // Records compare by value, so a new look needs a branch here as well, or it gets the
        // graveyard. The white material leaves the parts' own colours untinted.
        renderer.mesh = MeshFactory.Merge(look == MapLook.Beach ? Beach() : look == MapLook.Forest ? Forest() : Graveyard(), sceneName + "-scenery");
        renderer.material = new Material(Color.white, null, "scenery");
        renderer.isStatic = true;
        if (look == MapLook.Beach)
        {
            var sea = GameObject.CreatePrimitive(PrimitiveType.Plane);
            sea.name = "Sea";
            // Raised 0.3 above the ground plane at y 0, so the sand does not cover the water or
            // flicker through it.
            sea.transform.position = new Vector3(0f, 0.3f, -260f);
            sea.transform.localScale = new Vector3(80f, 1f, 30f);
            sea.GetComponent<MeshRenderer>()!.material = new Material(new Color(0.12f, 0.42f, 0.58f), null, "sea") { emission = new Color(0.02f, 0.06f, 0.08f) };
        }

        yield return 1f;
    }

    private static IEnumerable<MeshPart> Forest()
    {
        for (var i = 0; i < 140; i++)
        {
            var p = Scatter(i, 7, 170f, 30f, 260f);
            // The remainder is 0 to 69, so trees are 6 to 12.9 units high; trunk and crown both
            // scale from h.
            var h = 6f + (Hash(i, 9) % 70 / 10f);
            var green = new Color(0.12f + (Hash(i, 3) % 8 / 100f), 0.32f + (Hash(i, 4) % 12 / 100f), 0.14f);
            yield return MeshFactory.Part(MeshFactory.Cylinder, p + new Vector3(0f, h * 0.25f, 0f), Quaternion.Identity, new Vector3(0.5f, h * 0.25f, 0.5f), new Color(0.33f, 0.22f, 0.13f));
            yield return MeshFactory.Part(MeshFactory.Cone, p + new Vector3(0f, h * 0.65f, 0f), Quaternion.Identity, new Vector3(h * 0.45f, h * 0.8f, h * 0.45f), green);
        }

        for (var i = 0; i < 6; i++)
        {
            var p = Scatter(i, 21, 220f, 200f, 330f);
            var r = 40f + (Hash(i, 22) % 30);
            yield return MeshFactory.Part(MeshFactory.Sphere, p - new Vector3(0f, r * 0.55f, 0f), Quaternion.Identity, new Vector3(r * 2f, r, r * 2f), new Color(0.2f, 0.34f, 0.18f));
        }
    }

    private static IEnumerable<MeshPart> Beach()
    {
        for (var i = 0; i < 40; i++)
        {
            var p = Scatter(i, 5, 160f, 20f, 150f);
            var h = 7f + (Hash(i, 6) % 50 / 10f);
            var lean = EulerMath.FromEuler(0f, Hash(i, 8) % 360, 8f);
            yield return MeshFactory.Part(MeshFactory.Cylinder, p + new Vector3(0f, h * 0.5f, 0f), lean, new Vector3(0.35f, h * 0.5f, 0.35f), new Color(0.45f, 0.33f, 0.2f));
            for (var leaf = 0; leaf < 5; leaf++)
            {
                // Five leaves at 72 degrees fill the circle. Each is 3.2 long and is pushed out by
                // half of that along its own turned axis, so its inner end stays at the crown
                // point.
                var turn = EulerMath.FromEuler(-25f, leaf * 72f, 0f);
                yield return MeshFactory.Part(MeshFactory.Cube, p + new Vector3(0f, h, 0f) + Vector3.Transform(new Vector3(0f, 0f, -1.6f), turn), turn, new Vector3(0.8f, 0.1f, 3.2f), new Color(0.2f, 0.5f, 0.2f));
            }
        }

        for (var i = 0; i < 30; i++)
        {
            var p = Scatter(i, 13, 200f, 30f, 230f);
            var s = 1f + (Hash(i, 14) % 40 / 10f);
            // The centre lies on the ground itself, so the lower part of each rock is buried.
            yield return MeshFactory.Part(MeshFactory.Sphere, p, EulerMath.FromEuler(Hash(i, 15) % 40, Hash(i, 16) % 360, 0f), new Vector3(s * 1.6f, s, s * 1.2f), new Color(0.46f, 0.44f, 0.42f));
        }
    }

    private static IEnumerable<MeshPart> Graveyard()
    {
        for (var i = 0; i < 90; i++)
        {
            var p = Scatter(i, 31, 120f, 25f, 160f);
            // Subtracting after the remainder centres the tilt near upright: -6 to 5 degrees of
            // pitch, -10 to 9 of yaw and -5 to 4 of roll.
            var tilt = EulerMath.FromEuler(Hash(i, 32) % 12 - 6f, Hash(i, 33) % 20 - 10f, Hash(i, 34) % 10 - 5f);
            yield return MeshFactory.Part(MeshFactory.Cube, p + new Vector3(0f, 0.7f, 0f), tilt, new Vector3(0.9f, 1.4f, 0.25f), new Color(0.42f, 0.43f, 0.46f));
        }

        for (var i = 0; i < 25; i++)
        {
            var p = Scatter(i, 41, 200f, 40f, 260f);
            var h = 6f + (Hash(i, 42) % 40 / 10f);
            yield return MeshFactory.Part(MeshFactory.Cylinder, p + new Vector3(0f, h * 0.5f, 0f), Quaternion.Identity, new Vector3(0.4f, h * 0.5f, 0.4f), new Color(0.16f, 0.13f, 0.12f));
            for (var b = 0; b < 3; b++)
            {
                // Each branch has its own salt, 43 to 45, for its direction, and sits higher than
                // the last: on an 8-unit trunk at 4.4, 5.6 and 6.8.
                var arm = EulerMath.FromEuler(0f, (Hash(i, 43 + b) % 360), 55f);
                yield return MeshFactory.Part(MeshFactory.Cylinder, p + new Vector3(0f, h * (0.55f + (b * 0.15f)), 0f), arm, new Vector3(0.15f, 1.6f, 0.15f), new Color(0.16f, 0.13f, 0.12f));
            }
        }
    }

    /// <summary>A point on the ground in front of the firing position: within ±<paramref name="halfWidth"/> across and <paramref name="near"/>..<paramref name="far"/> ahead.</summary>
    private static Vector3 Scatter(int i, int salt, float halfWidth, float near, float far)
    {
        // Maps a remainder of 0 to 9999 onto -halfWidth up to just under +halfWidth: 7500 with a
        // half width of 170 gives 0.5 * 170 = 85. A call uses two salts, this one for x and the
        // next for z.
        var x = ((Hash(i, salt) % 10000) / 10000f * 2f - 1f) * halfWidth;
        var z = near + ((Hash(i, salt + 1) % 10000) / 10000f * (far - near));
        // Ahead is -Z, hence the sign; y stays 0 and callers add their own heights.
        return new Vector3(x, 0f, -z);
    }

    /// <summary>
    /// Mixes an item index and a salt into a repeatable number from 0 to int.MaxValue. Changing a
    /// constant or a salt moves or reshapes scenery.
    /// </summary>
    private static int Hash(int a, int b)
    {
        // Wrapping is part of the mixing: the first product already exceeds int at a = 30, and
        // would throw under overflow checking.
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ 0x9e3779b9u;
            h ^= h >> 16;
            h *= 0x7feb352d;
            h ^= h >> 15;
            h *= 0x846ca68b;
            h ^= h >> 16;
            // Clearing the top bit keeps the result non-negative, so callers' remainders are never
            // negative.
            return (int)(h & 0x7fffffff);
        }
    }

    /// <summary>
    /// Arguments are positional and five colours stand in a row, so two swapped ones still compile.
    /// </summary>
    private sealed record MapLook(Color Ambient, Color Fog, float FogStart, float FogEnd, Color SkyTop, Color SkyHorizon, Color Ground, Color Platform, Color SunColor, float SunIntensity, float SunPitch)
    {
        public static readonly MapLook Forest = new(new Color(0.36f, 0.4f, 0.38f), new Color(0.62f, 0.7f, 0.68f), 60f, 420f, new Color(0.3f, 0.5f, 0.75f), new Color(0.72f, 0.8f, 0.82f), new Color(0.24f, 0.36f, 0.18f), new Color(0.35f, 0.27f, 0.2f), new Color(1f, 0.96f, 0.88f), 1.05f, -48f);

        public static readonly MapLook Beach = new(new Color(0.46f, 0.46f, 0.44f), new Color(0.8f, 0.84f, 0.88f), 90f, 600f, new Color(0.22f, 0.5f, 0.86f), new Color(0.82f, 0.88f, 0.92f), new Color(0.86f, 0.78f, 0.58f), new Color(0.62f, 0.58f, 0.5f), new Color(1f, 0.97f, 0.9f), 1.2f, -60f);

        /// <summary>
        /// Fog closes at 220, nearer than the farthest dead trees at up to 260 ahead, so these fade
        /// out entirely.
        /// </summary>
        public static readonly MapLook Night = new(new Color(0.12f, 0.14f, 0.22f), new Color(0.07f, 0.08f, 0.12f), 20f, 220f, new Color(0.02f, 0.03f, 0.07f), new Color(0.1f, 0.12f, 0.2f), new Color(0.1f, 0.11f, 0.1f), new Color(0.2f, 0.2f, 0.22f), new Color(0.6f, 0.68f, 0.9f), 0.35f, -35f);
    }
}
