/*
 * Builds the forest's road, bridge, rocks, mist and mission-switched scenery, mostly from boxes
 * and low-detail spheres placed around the positions in ForestLayout. Road, Bridge and Rocks add
 * their shapes to the one ForestBatch that Build passes round, so they have to run before Build
 * emits it. Mist and Patches hang their own objects under the root instead, and each patch fills
 * and emits a batch of its own so it can be shown or hidden apart from the rest. Scattered pieces
 * take position, size and shade from hashes of an index or coordinate with fixed salts, not from a
 * running random state, so adding a draw in one loop doesn't shift another.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Textures;
using Crosswind.Game.Missions.Scene;

using static Crosswind.Game.Maps.Forest.ForestLayout;

namespace Crosswind.Game.Maps.Forest;

public static partial class ForestMap
{
    private static readonly Color s_dirt = new(0.5f, 0.42f, 0.31f);

    /// <summary>The dirt road in 8 m lengths that follow the ground, so it climbs into the hills at both ends.</summary>
    private static void Road(ForestBatch b, ForestMaterials m)
    {
        const float step = 8f;
        // The 500 m don't divide evenly by 8, so the last length starts at 246 and ends at 254,
        // still inside the near ground, whose east edge is at 260.
        for (var x = -250f; x < 250f; x += step)
        {
            Stretch(b, m, new Vector3(x, 0f, RoadZ), new Vector3(x + step, 0f, RoadZ));
        }

        // The lodge road leaves from the main road's southern edge and runs towards lower z.
        for (var z = RoadZ - RoadHalfWidth; z > LodgeRoadEnd; z -= step)
        {
            // Clamping shortens the last length so the road stops exactly at LodgeRoadEnd.
            var end = MathF.Max(z - step, LodgeRoadEnd);
            // Only lengths lying wholly within the bridge span, widened by 2 m at each end, are
            // skipped. One that straddles an end is still passed to Stretch, so the road reaches
            // the deck.
            if (z <= BridgeNorth + 2f && end >= BridgeSouth - 2f)
            {
                continue;
            }

            Stretch(b, m, new Vector3(RoadX, 0f, z), new Vector3(RoadX, 0f, end));
        }
    }

    /// <summary>
    /// The incoming Y values are ignored: both ends are set from the ground here, on copies, so
    /// callers need only give x and z.
    /// </summary>
    private static void Stretch(ForestBatch b, ForestMaterials m, Vector3 from, Vector3 to)
    {
        from.Y = NearGround.HeightAt(from.X, from.Z) + 0.03f;
        to.Y = NearGround.HeightAt(to.X, to.Z) + 0.03f;
        // If either end is this low the whole length is dropped, not trimmed, which keeps the road
        // from dipping into a channel.
        if (from.Y < -0.2f || to.Y < -0.2f)
        {
            return;
        }

        var along = to - from;
        var length = along.Length();
        var flat = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
        // The pitch about Z applies first, tilting the box's long X axis to the slope, then the
        // yaw turns it to the heading. Going south, flat is (0, 0, -1), so the yaw is Atan2(1, 0),
        // a quarter turn that takes +X to -Z.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-flat.Z, flat.X)) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Asin(along.Y / length));
        var shade = 0.92f + 0.1f * TexturePainter.Hash((int)from.X, (int)from.Z, 95);
        // The extra 0.4 m makes neighbours overlap, covering the gaps that would open where the
        // slope changes. With the 3 cm lift, the 6 cm box rests its underside on the ground.
        b.Box(m.Ground, (from + to) / 2f, q, new Vector3(length + 0.4f, 0.06f, RoadHalfWidth * 2f), s_dirt * shade);
    }

    /// <summary>A timber bridge on two stone piers, with post-and-rail sides.</summary>
    private static void Bridge(ForestBatch b, ForestMaterials m)
    {
        var length = BridgeNorth - BridgeSouth;
        var mid = new Vector3(RoadX, 0f, (BridgeNorth + BridgeSouth) / 2f);
        // The quarter turn lays the box's X axis along the bridge. The collider below is not
        // turned, so its length goes in Z instead; both have their top at BridgeDeck.
        b.Box(m.Planks, mid + new Vector3(0f, BridgeDeck - 0.15f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(length, 0.3f, 5f), s_greyWood);
        b.Solid("Bridge deck", mid + new Vector3(0f, BridgeDeck - 0.3f, 0f), new Vector3(5f, 0.6f, length));
        foreach (var side in new[] { -2.5f, 2.5f })
        {
            // Eight gaps make nine posts a side; the 0.01 slack keeps float rounding from losing
            // the last one.
            for (var z = BridgeSouth; z <= BridgeNorth + 0.01f; z += length / 8f)
            {
                b.Box(m.Plain, new Vector3(RoadX + side, BridgeDeck + 0.55f, z), new Vector3(0.2f, 1.1f, 0.2f), s_darkWood);
            }

            b.Box(m.Plain, mid + new Vector3(side, BridgeDeck + 1.05f, 0f), new Vector3(0.12f, 0.12f, length), s_darkWood);
            b.Box(m.Plain, mid + new Vector3(side, BridgeDeck + 0.55f, 0f), new Vector3(0.08f, 0.08f, length), s_darkWood);
        }

        foreach (var dz in new[] { -5f, 5f })
        {
            b.Box(m.Plain, mid + new Vector3(0f, WaterLevel - 0.3f, dz), new Vector3(5.6f, 1.9f, 1.6f), s_stone);
        }
    }

    /// <summary>The cliff over the river, the knoll in the south, the player's rock on the ridge and boulders about the valley.</summary>
    private static void Rocks(ForestBatch b, ForestMaterials m)
    {
        // The firing spot is 2 m from the crag's western edge, over the river's bend.
        Crag(b, m, "Cliff", new Vector3(Cliff.X + 8f, 0f, Cliff.Z), new Vector3(20f, CliffTop, 20f), 101);
        Crag(b, m, "Knoll", new Vector3(Knoll.X, 0f, Knoll.Z), new Vector3(11f, Knoll.Y, 11f), 103);

        // The player's rock: boulders either side of the spot, none in front.
        foreach (var (x, z, s) in new[] { (-5.5f, 31f, 2.4f), (6f, 32f, 2f), (-8f, 36f, 3f), (3f, 38f, 1.6f) })
        {
            b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowSphere, new Vector3(x, RidgeTop + s * 0.25f, z), Quaternion.CreateFromYawPitchRoll(x, 0.2f, 0.1f), new Vector3(s * 1.6f, s, s * 1.3f), s_rock));
        }

        for (var i = 0; i < 24; i++)
        {
            var x = PlayWest + 20f + (PlayEast - PlayWest - 40f) * TexturePainter.Hash(i, 1, 105);
            var z = PlaySouth + 15f + (PlayNorth - PlaySouth - 30f) * TexturePainter.Hash(i, 2, 105);
            // A rejected spot is skipped without another try, so 24 is an upper limit on the
            // boulders.
            if (OnRoad(x, z, 2f) || InClearing(x, z) || MathF.Abs(z - RiverZ(x)) < RiverHalfWidth + 2f)
            {
                continue;
            }

            var s = 0.6f + 1.6f * TexturePainter.Hash(i, 3, 105);
            b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowSphere, new Vector3(x, s * 0.3f, z), Quaternion.CreateFromYawPitchRoll(i, 0.2f, 0f), new Vector3(s * 1.4f, s, s * 1.2f), s_rock * 0.9f));
        }
    }

    /// <summary>A block of rock with a flat top at its full height, its sides broken up by boulders; one collider.</summary>
    private static void Crag(ForestBatch b, ForestMaterials m, string name, Vector3 foot, Vector3 size, int salt)
    {
        b.Box(m.Ground, foot + new Vector3(0f, size.Y / 2f, 0f), size, s_rock);
        b.Solid(name, foot + new Vector3(0f, size.Y / 2f, 0f), size);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.Tau / 14f;
            // The ring follows half the longer side: for the 20 m cliff a hash of 0.5 gives a
            // radius of 10, right at the middle of each face, while the box's corners reach about
            // 14 m.
            var r = 0.5f * MathF.Max(size.X, size.Z) * (0.95f + 0.1f * TexturePainter.Hash(i, 1, salt));
            var y = size.Y * (0.15f + 0.6f * TexturePainter.Hash(i, 2, salt));
            var s = size.Y * (0.35f + 0.25f * TexturePainter.Hash(i, 3, salt));
            b.Add(m.Plain, MeshFactory.Part(ForestMeshes.LowSphere, foot + new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), Quaternion.CreateFromYawPitchRoll(a, 0.3f, 0.2f), new Vector3(s, s * 1.1f, s * 0.9f), s_rock * (0.8f + 0.25f * TexturePainter.Hash(i, 4, salt))));
        }
    }

    /// <summary>Low mist over the river and in the far hollows: flat, faint, drawn after the solid scene.</summary>
    private static void Mist(GameObject root, ForestMaterials m)
    {
        var mist = new GameObject("Ground mist");
        mist.transform.SetParent(root.transform, false);
        for (var x = -160f; x <= 160f; x += 64f)
        {
            Layer(mist, m.Mist, new Vector3(x, WaterLevel + 1.1f, RiverZ(x)), new Vector3(70f, 1f, 26f));
        }

        Layer(mist, m.Mist, new Vector3(-120f, 2f, -175f), new Vector3(90f, 1f, 60f));
        Layer(mist, m.Mist, new Vector3(110f, 2f, -180f), new Vector3(90f, 1f, 60f));
    }

    /// <summary>
    /// Halves the height it is given, so a size.Y of 1 becomes a vertical scale of 0.5.
    /// </summary>
    private static void Layer(GameObject parent, Material material, Vector3 at, Vector3 size)
    {
        var go = new GameObject("Mist");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(size.X, size.Y * 0.5f, size.Z);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Sphere;
        renderer.material = material;
    }

    /// <summary>The scenery the missions switch: 0 the lit windows, lanterns and the camp fire after dark, 1 puddles on the road.</summary>
    private static void Patches(GameObject root, ForestMaterials m)
    {
        var loader = root.AddComponent<EnvPatchLoader>();
        // The order of these Add calls sets the index missions use, so a new patch belongs at the
        // end.
        loader.patches.Add(Patch(root, "Lamplight", b =>
        {
            foreach (var (at, yaw) in CabinSpots)
            {
                var q = Yaw(yaw);
                foreach (var x in new[] { -1.9f, 1.9f })
                {
                    // The offset is in the cabin's own frame, turned by its yaw and then moved to
                    // its spot; at is a Vector2 whose Y holds world z.
                    b.Box(m.Lamplight, new Vector3(at.X, 0f, at.Y) + Vector3.Transform(new Vector3(x, 1.6f, 2.56f), q), q, new Vector3(0.9f, 0.7f, 0.04f), Color.white);
                }
            }

            foreach (var x in new[] { -5.5f, -2.8f, 2.8f, 5.5f })
            {
                b.Box(m.Lamplight, new Vector3(Lodge.X + x, 1.7f, Lodge.Y + 4.56f), new Vector3(1.2f, 0.9f, 0.04f), Color.white);
                b.Box(m.Lamplight, new Vector3(Lodge.X + x, 4.1f, Lodge.Y + 4.56f), new Vector3(1f, 0.8f, 0.04f), new Color(0.8f, 0.7f, 0.5f));
            }

            b.Add(m.Lamplight, MeshFactory.Part(ForestMeshes.LowCone, new Vector3(Camp.X - 3f, 0.5f, Camp.Y + 10f), Quaternion.Identity, new Vector3(0.9f, 1f, 0.9f), new Color(1f, 0.55f, 0.2f)));
            b.Box(m.Lamplight, new Vector3(Watchtower.X, TowerFloor + 2.6f, Watchtower.Z), new Vector3(0.3f, 0.4f, 0.3f), new Color(1f, 0.85f, 0.55f));
        }));
        loader.patches.Add(Patch(root, "Puddles", b =>
        {
            for (var i = 0; i < 30; i++)
            {
                var x = -150f + 300f * TexturePainter.Hash(i, 1, 111);
                var s = 0.8f + 1.5f * TexturePainter.Hash(i, 2, 111);
                // The underside lies at 0.065, just over the road's top at 0.06 where the ground
                // is at zero; any lower and the road would cover the puddles.
                b.Box(m.Water, new Vector3(x, 0.075f, RoadZ + (TexturePainter.Hash(i, 3, 111) - 0.5f) * 4f), new Vector3(s * 1.6f, 0.02f, s), Color.white);
            }
        }));
        loader.HideAllPatches();
    }

    /// <summary>
    /// Runs draw at once, then emits; the renderers exist only after Emit, so the static flag has
    /// to be cleared last.
    /// </summary>
    private static GameObject Patch(GameObject root, string name, Action<ForestBatch> draw)
    {
        var patch = new GameObject(name);
        patch.transform.SetParent(root.transform, false);
        var batch = new ForestBatch(patch);
        draw(batch);
        batch.Emit(patch, name);

        // Shown and hidden by missions, so not merged into the static scenery.
        foreach (var renderer in patch.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.isStatic = false;
        }

        return patch;
    }
}
