/*
 * Compares Physics.Raycast with an independent calculation while a scene of boxes changes at
 * random. Each round makes six calls to Edit, sometimes steps the world, then casts twelve rays
 * and compares each with the answer from Nearest. The test's choices come from one seeded Random,
 * so a failing seed can be replayed, but adding or moving a call to it changes all that follows.
 * Edit and Nearest share the list of boxes: Edit removes the box it destroys, while boxes parented
 * under it stay listed and are skipped by the null checks.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Robustness;

/// <summary>
/// Random edits to a small scene (moves, turns, re-parenting under kinematic bodies and scenery,
/// resizing, hiding, destroying) checked
/// against an exact ray-box calculation done from the transforms alone: the physics world must never
/// answer from a stale pose or keep something that has gone.
/// </summary>
public sealed class PhysicsRandomizedTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    public void Rays_always_agree_with_the_transforms(int seed)
    {
        using var w = new HeadlessWorld(seed);
        var rng = new Random(seed);
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < 24; i++)
        {
            var obj = new GameObject($"Box{i}");
            obj.transform.position = RandomPoint(rng, 8f);
            var box = obj.AddComponent<BoxCollider>();
            box.size = new Vector3(0.5f + (float)rng.NextDouble() * 2f, 0.5f + (float)rng.NextDouble() * 2f, 0.5f + (float)rng.NextDouble() * 2f);
            // About one box in three is raycastOnly. Rays must find these like the others, so
            // Nearest makes no distinction.
            box.raycastOnly = rng.Next(3) == 0;
            if (i < 5)
            {
                // Kinematic bodies: boxes parented under them become parts of their shape.
                obj.AddComponent<Rigidbody>().isKinematic = true;
            }

            boxes.Add(box);
        }

        for (var round = 0; round < 40; round++)
        {
            for (var edit = 0; edit < 6; edit++)
            {
                Edit(rng, boxes);
            }

            // Only about one round in four steps the world. In the others the rays follow directly
            // on the edits, so queries must pick up changes without the help of a step.
            if (rng.Next(4) == 0)
            {
                w.Step();
            }

            for (var ray = 0; ray < 12; ray++)
            {
                var origin = RandomPoint(rng, 20f);
                // The small offset keeps a random point of exactly zero from being normalized into
                // NaN.
                var dir = Vector3.Normalize(RandomPoint(rng, 1f) + new Vector3(1e-3f, 0f, 0f));
                var expected = Nearest(boxes, origin, dir);
                var found = Physics.Raycast(origin, dir, out var hit, 100f);

                Assert.Equal(expected.Box is not null, found);
                if (found)
                {
                    Assert.Equal(expected.Distance, hit.distance, 2);
                    // Two boxes can lie at nearly the same distance, and then either is a fair
                    // answer: another collider passes if the distances differ by less than 0.001.
                    Assert.True(ReferenceEquals(expected.Box, hit.collider) || MathF.Abs(expected.Distance - hit.distance) < 1e-3f,
                        $"round {round}: expected {expected.Box!.name} at {expected.Distance}, got {hit.collider.name} at {hit.distance}");
                }
            }
        }
    }

    /// <summary>
    /// Makes one random change to one box through its ordinary members, without telling the physics
    /// world. A call may change nothing: when the box is already destroyed, when the chosen parent
    /// is not allowed, or in three out of four draws of case 8.
    /// </summary>
    private static void Edit(Random rng, List<BoxCollider> boxes)
    {
        var box = boxes[rng.Next(boxes.Count)];
        if (box == null)
        {
            return;
        }

        var t = box.transform;
        switch (rng.Next(9))
        {
            case 0:
                t.position = RandomPoint(rng, 8f);
                break;
            case 1:
                t.rotation = Quaternion.CreateFromYawPitchRoll((float)rng.NextDouble() * 6f, (float)rng.NextDouble() * 6f, (float)rng.NextDouble() * 6f);
                break;
            case 2:
                // One factor for all three axes, because uneven scales under rotated parents would
                // shear a child, and it would no longer be a box.
                t.localScale = new Vector3(0.5f + (float)rng.NextDouble() * 1.5f);
                break;
            case 3:
                box.size = new Vector3(0.3f + (float)rng.NextDouble() * 2f, 0.3f + (float)rng.NextDouble() * 2f, 0.3f + (float)rng.NextDouble() * 2f);
                break;
            case 4:
                box.gameObject.SetActive(!box.gameObject.activeSelf);
                break;
            case 5:
                box.enabled = !box.enabled;
                break;
            case 6:
                var parent = boxes[rng.Next(boxes.Count)];
                // A parent that sits below this box in the hierarchy would close a loop, so it is
                // passed over.
                if (parent != null && parent != box && !parent.transform.IsChildOf(t))
                {
                    // The random flag covers both ways of attaching: keeping the world pose, or
                    // keeping the local values so that the box jumps.
                    t.SetParent(parent.transform, rng.Next(2) == 0);
                }

                break;
            case 7:
                t.SetParent(null, true);
                break;
            case 8:
                // The chance is 1/9 times 1/4, or 1 in 36, which is about seven of a run's 240
                // edits, so the scene is not emptied early.
                if (rng.Next(4) == 0)
                {
                    // Destroyed at once as far as queries go: the object is deactivated first, as the game does.
                    box.gameObject.SetActive(false);
                    EngineObject.Destroy(box.gameObject);
                    boxes.Remove(box);
                }

                break;
        }
    }

    /// <summary>The nearest live box along the ray, by slab test in each box's own space.</summary>
    private static (BoxCollider? Box, float Distance) Nearest(List<BoxCollider> boxes, Vector3 origin, Vector3 dir)
    {
        BoxCollider? best = null;
        var bestDistance = float.MaxValue;
        foreach (var box in boxes)
        {
            if (box == null || !box.isActiveAndEnabled)
            {
                continue;
            }

            var toLocal = box.transform.worldToLocalMatrix;
            // Taking off the center puts the box around the origin, from -half to half on each
            // axis.
            var o = Vector3.Transform(origin, toLocal) - box.center;
            var d = Vector3.TransformNormal(dir, toLocal);
            var half = box.size / 2f;
            var tMin = 0f;
            var tMax = float.MaxValue;
            var inside = true;
            for (var axis = 0; axis < 3; axis++)
            {
                var oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
                var da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
                var ha = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
                inside &= MathF.Abs(oa) <= ha;
                // The ray runs parallel to these two faces, so there is nothing to divide by.
                // Outside them it can never hit, and a tMax of -1 stays below tMin whatever the
                // other axes add; between them this axis sets no limit.
                if (MathF.Abs(da) < 1e-9f)
                {
                    if (MathF.Abs(oa) > ha)
                    {
                        tMax = -1f;
                    }

                    continue;
                }

                // Distances to the two faces. With ha = 1, oa = 5 and da = -1 they are 6 and 4, so
                // the order depends on the sign of da and Min and Max sort it out. tMin gathers
                // the latest entry and tMax the earliest exit; the ray hits only if entry comes
                // first.
                var t1 = (-ha - oa) / da;
                var t2 = (ha - oa) / da;
                tMin = MathF.Max(tMin, MathF.Min(t1, t2));
                tMax = MathF.Min(tMax, MathF.Max(t1, t2));
            }

            // A ray starting inside a box does not hit it.
            if (inside || tMax < tMin || tMin <= 0f)
            {
                continue;
            }

            // The local parameter is in world units because the direction went through the same matrix.
            if (tMin < bestDistance && tMin < 100f)
            {
                // Reached only below 100, the same limit the test passes to Raycast, so a box
                // farther away is a miss on both sides.
                bestDistance = tMin;
                best = box;
            }
        }

        return (best, bestDistance);
    }

    /// <summary>
    /// Each coordinate is spread evenly from -extent to extent: a draw of 0.75 with extent 8 gives
    /// (1.5 - 1) * 8 = 4.
    /// </summary>
    private static Vector3 RandomPoint(Random rng, float extent) =>
        new(((float)rng.NextDouble() * 2f - 1f) * extent, ((float)rng.NextDouble() * 2f - 1f) * extent, ((float)rng.NextDouble() * 2f - 1f) * extent);
}
