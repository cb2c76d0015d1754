/*
 * Turns a CharacterLook into a tree of bone objects, each with a child that renders the mesh for
 * that bone. Build walks HumanoidRig.Parts and asks MeshFor for each mesh; on a cache miss MeshFor
 * merges the coloured pieces that Pieces yields, once in full detail and once with coarser rounds.
 * Pieces covers the plain limbs itself and hands the head to Head and torn shirts to Rags.
 * Coordinates are local to the bone, with -Z as the front of the body and +Y up. Boxes laid over a
 * surface stand a few millimetres proud of it, so that the two faces do not coincide.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Characters;

/// <summary>
/// Builds the bones of a humanoid under a root and dresses each in its look: one merged, vertex-coloured
/// mesh per bone (so a character costs eleven draws), cached per look and bone within the world.
/// </summary>
public static class CharacterModel
{
    /// <summary>
    /// The key holds the look's name and the bone, not the colours. A look altered under the same
    /// name keeps its old meshes for as long as this cache lives.
    /// </summary>
    private static readonly WorldLocal<Dictionary<(string, RigBone), Mesh>> s_meshes = new(() => new());
    /// <summary>
    /// Stays null until SharedMaterial is first read, which creates the material and keeps it here
    /// for later characters.
    /// </summary>
    private static readonly WorldLocal<Material?> s_material = new();

    /// <summary>The one material every character part uses; the colours live in the meshes.</summary>
    public static Material SharedMaterial => s_material.Value ??= new Material(Color.white, null, "character");

    /// <summary>Creates the bone hierarchy (hips first) under <paramref name="root"/> and returns the bones by part.</summary>
    public static Transform[] Build(Transform root, CharacterLook look)
    {
        // Indexed by the numeric value of RigBone, so those values must run from 0 to Parts.Count
        // - 1 without gaps.
        var bones = new Transform[HumanoidRig.Parts.Count];
        foreach (var part in HumanoidRig.Parts)
        {
            var bone = new GameObject(part.Name);
            // A parent must come before its children in HumanoidRig.Parts; otherwise its slot in
            // the array is still empty when the child asks for it. The part with no parent hangs
            // from the root.
            var parent = part.Parent is { } p ? bones[(int)p] : root;
            bone.transform.SetParent(parent, false);
            // The joint is an offset from the parent's joint, because the bone was attached first
            // without keeping its world position.
            bone.transform.localPosition = part.Joint;
            bones[(int)part.Bone] = bone.transform;

            // The mesh sits on a child object, so the bone itself carries only the joint transform
            // and the look can be told apart from it by name.
            var skin = new GameObject(part.Name + "_look");
            skin.transform.SetParent(bone.transform, false);
            var renderer = skin.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFor(look, part.Bone);
            renderer.material = SharedMaterial;
        }

        return bones;
    }

    /// <summary>
    /// Returns the cached mesh of one bone, building both detail levels on the first request.
    /// Characters with the same look share the result, so a change made to the returned mesh shows
    /// on all of them.
    /// </summary>
    public static Mesh MeshFor(CharacterLook look, RigBone bone)
    {
        var cache = s_meshes.Value;
        if (!cache.TryGetValue((look.Name, bone), out var mesh))
        {
            mesh = MeshFactory.Merge(Pieces(look, bone, coarse: false), $"{look.Name}.{bone}");
            // Across the street a forearm or a head is a few pixels tall: the host draws the same
            // pieces with coarser rounds there, at about a fifth of the triangles.
            mesh.lowDetail = MeshFactory.Merge(Pieces(look, bone, coarse: true), $"{look.Name}.{bone} (far)");
            // Stored only after both levels are merged, so a failure while building leaves no
            // half-finished entry behind.
            cache[(look.Name, bone)] = mesh;
        }

        return mesh;
    }

    /// <summary>
    /// Yields the pieces lazily, and each call starts afresh, which is why MeshFor runs it once per
    /// detail level. Boxes are the same in both; only spheres, capsules and cylinders change with
    /// coarse. A bone without a case yields nothing.
    /// </summary>
    private static IEnumerable<MeshPart> Pieces(CharacterLook look, RigBone bone, bool coarse)
    {
        var sphere = Round(PrimitiveType.Sphere, coarse);
        var part = HumanoidRig.Part(bone);
        var c = part.Center;
        var s = part.Size;
        switch (bone)
        {
            case RigBone.Hips:
                // A skirt takes the shirt's colour, here and on the thighs, so the outfit reads as
                // a dress.
                yield return MeshFactory.Box(c, s, look.Skirt ? look.Shirt : look.Trousers);
                // The belt is 1 cm wider and deeper than the hips, so it stands out 5 mm on each
                // side instead of sharing their faces.
                yield return MeshFactory.Box(c + new Vector3(0f, 0.09f, 0f), new Vector3(s.X + 0.01f, 0.04f, s.Z + 0.01f), Color.Rgb(40, 30, 24));
                break;
            case RigBone.Spine:
                yield return MeshFactory.Box(c, s, look.Shirt);
                yield return MeshFactory.Box(c + new Vector3(0f, 0.27f, 0f), new Vector3(0.1f, 0.06f, 0.1f), look.Skin);
                if (look.Vest is { } vest)
                {
                    yield return MeshFactory.Box(c + new Vector3(0f, 0.02f, 0f), new Vector3(s.X + 0.03f, s.Y * 0.75f, s.Z + 0.04f), vest);
                }

                if (look.Badge is { } badge)
                {
                    // The badge centre lies 2.5 cm in front of the chest and the box is 2 cm deep,
                    // so it reaches from 1.5 to 3.5 cm out. The vest's front is 2 cm out, so the
                    // badge shows with or without a vest.
                    yield return MeshFactory.Box(c + new Vector3(-0.09f, 0.1f, -s.Z / 2f - 0.025f), new Vector3(0.06f, 0.07f, 0.02f), badge);
                }

                if (look.Torn)
                {
                    foreach (var rag in Rags(look, c, s))
                    {
                        yield return rag;
                    }
                }

                break;
            case RigBone.Head:
                foreach (var piece in Head(look, c, s, coarse))
                {
                    yield return piece;
                }

                break;
            case RigBone.UpperArm_L:
            case RigBone.UpperArm_R:
                yield return Limb(c, s, look.Sleeves, coarse);
                break;
            case RigBone.LowerArm_L:
            case RigBone.LowerArm_R:
                yield return Limb(c, s, look.ShortSleeves ? look.Skin : look.Sleeves, coarse);
                // The hand, in skin colour whatever the sleeves are, is part of the forearm mesh
                // and so moves with the elbow.
                yield return MeshFactory.Part(sphere, c + new Vector3(0f, -0.17f, 0f), Quaternion.Identity, new Vector3(0.09f, 0.1f, 0.09f), look.Skin);
                break;
            case RigBone.UpperLeg_L:
            case RigBone.UpperLeg_R:
                yield return Limb(c, s, look.Skirt ? look.Shirt : look.Trousers, coarse);
                if (look.Torn)
                {
                    // A rent over the knee shows grey skin.
                    yield return MeshFactory.Box(c + new Vector3(0f, -s.Y * 0.3f, -s.Z / 2f), new Vector3(s.X * 0.7f, 0.09f, 0.03f), look.Skin);
                }

                break;
            case RigBone.LowerLeg_L:
            case RigBone.LowerLeg_R:
                // Skirt does not bare the shins by itself; a look with a skirt sets Shorts as well
                // for that.
                yield return Limb(c, s, look.Shorts ? look.Skin : look.Trousers, coarse);
                // The shoe is placed from the knee joint and not from the part's centre, so
                // changing the shin's size does not move it. It reaches from 16 cm in front to 8
                // cm behind, which makes the toe point along -Z.
                yield return MeshFactory.Box(new Vector3(0f, -0.46f, -0.04f), new Vector3(0.11f, 0.07f, 0.24f), look.Shoes);
                break;
        }
    }

    /// <summary>Rents in the shirt that show the skin, dark old blood down the front and a ragged hem.</summary>
    private static IEnumerable<MeshPart> Rags(CharacterLook look, Vector3 c, Vector3 s)
    {
        // Rents are 3 cm deep and centred 1.2 cm before the chest, so their faces lie 2.7 cm out,
        // 7 mm beyond a vest. Blood sits another 4 mm forward so that it covers a rent where they
        // overlap.
        var front = c.Z - s.Z / 2f - 0.012f;
        var blood = Color.Rgb(92, 18, 16);
        yield return MeshFactory.Box(new Vector3(0.07f, c.Y + 0.06f, front), new Vector3(0.11f, 0.16f, 0.03f), look.Skin);
        yield return MeshFactory.Box(new Vector3(-0.1f, c.Y - 0.1f, front), new Vector3(0.08f, 0.08f, 0.03f), look.Skin);
        yield return MeshFactory.Box(new Vector3(-0.03f, c.Y + 0.12f, front - 0.004f), new Vector3(0.09f, 0.22f, 0.03f), blood);
        yield return MeshFactory.Box(new Vector3(0.12f, c.Y - 0.14f, front - 0.004f), new Vector3(0.06f, 0.1f, 0.03f), blood);
        for (var i = 0; i < 4; i++)
        {
            // Strips hanging below the waist at uneven lengths.
            var x = -s.X * 0.36f + i * s.X * 0.24f;
            // Alternates 5 cm and 10 cm, giving drops of 5, 10, 5 and 10 cm from one side to the
            // other, at -0.36, -0.12, 0.12 and 0.36 of the shirt's width.
            var drop = 0.05f + (i % 2) * 0.05f;
            // Lowering the centre by half the drop puts the top of every strip at the shirt's
            // lower edge, whatever its length.
            yield return MeshFactory.Box(new Vector3(x, c.Y - s.Y / 2f - drop / 2f, c.Z - s.Z * 0.3f), new Vector3(0.07f, drop, 0.03f), look.Shirt);
        }
    }

    private static Mesh Round(PrimitiveType type, bool coarse) => coarse ? MeshFactory.GetCoarse(type) : MeshFactory.Get(type);

    /// <summary>
    /// Size gives the full height, but the Y scale is halved, which suits a capsule mesh two units
    /// tall and one wide.
    /// </summary>
    private static MeshPart Limb(Vector3 center, Vector3 size, Color color, bool coarse) =>
        MeshFactory.Part(Round(PrimitiveType.Capsule, coarse), center, Quaternion.Identity, new Vector3(size.X, size.Y / 2f, size.Z), color);

    private static IEnumerable<MeshPart> Head(CharacterLook look, Vector3 c, Vector3 s, bool coarse)
    {
        var sphere = Round(PrimitiveType.Sphere, coarse);
        var cylinder = Round(PrimitiveType.Cylinder, coarse);
        // A balaclava is the head sphere itself in the mask's colour, which is why its case in the
        // switch below adds nothing.
        var face = look.Head == HeadWear.Balaclava ? look.HeadColor : look.Skin;
        yield return MeshFactory.Part(sphere, c, Quaternion.Identity, s, face);
        var eyeY = c.Y + 0.02f;
        // Lies 1.5 cm inside the frontmost point of the head, because the sphere curves away to
        // the sides. The eyes are set so that their faces end 5 mm in front of the mask's slit.
        var eyeZ = c.Z - s.Z / 2f + 0.015f;
        if (look.Head == HeadWear.Balaclava)
        {
            // The eye slit shows skin.
            yield return MeshFactory.Box(new Vector3(0f, eyeY, eyeZ + 0.005f), new Vector3(0.15f, 0.045f, 0.03f), look.Skin);
        }

        // Glasses win over Dead, for the colour here and the size below, so a dead look with
        // glasses would show only the glasses.
        var eye = look.Glasses ? Color.Rgb(10, 10, 12) : look.Dead ? Color.Rgb(70, 14, 10) : Color.Rgb(30, 24, 20);
        var eyeSize = look.Glasses ? new Vector3(0.07f, 0.035f, 0.02f) : look.Dead ? new Vector3(0.045f, 0.04f, 0.02f) : new Vector3(0.03f, 0.03f, 0.02f);
        yield return MeshFactory.Box(new Vector3(-0.045f, eyeY, eyeZ - 0.005f), eyeSize, eye);
        yield return MeshFactory.Box(new Vector3(0.045f, eyeY, eyeZ - 0.005f), eyeSize, eye);
        // A dead face gets its mouth and wound even over a balaclava; a living one gets a mouth
        // only when no mask covers it.
        if (look.Dead)
        {
            // A slack, gaping mouth and a dark wound on the brow.
            yield return MeshFactory.Box(new Vector3(0f, c.Y - 0.07f, eyeZ), new Vector3(0.07f, 0.045f, 0.02f), Color.Rgb(40, 10, 10));
            yield return MeshFactory.Box(new Vector3(0.05f, c.Y + 0.07f, eyeZ + 0.004f), new Vector3(0.05f, 0.03f, 0.02f), Color.Rgb(92, 18, 16));
        }
        else if (look.Head != HeadWear.Balaclava)
        {
            yield return MeshFactory.Box(new Vector3(0f, c.Y - 0.06f, eyeZ), new Vector3(0.06f, 0.015f, 0.02f), Color.Rgb(120, 60, 60));
        }

        // Anchor for hair and hats: 22% of the head's height above its centre and 1 cm towards the
        // back, which leaves the face clear.
        var top = c + new Vector3(0f, s.Y * 0.22f, 0.01f);
        switch (look.Head)
        {
            case HeadWear.ShortHair:
                yield return MeshFactory.Part(sphere, top, Quaternion.Identity, new Vector3(s.X * 1.04f, s.Y * 0.7f, s.Z * 1.04f), look.Hair);
                break;
            case HeadWear.LongHair:
                yield return MeshFactory.Part(sphere, top, Quaternion.Identity, new Vector3(s.X * 1.08f, s.Y * 0.75f, s.Z * 1.08f), look.Hair);
                // A slab behind the head, on the +Z side, makes the hair fall to the neck.
                yield return MeshFactory.Box(c + new Vector3(0f, -0.06f, 0.07f), new Vector3(s.X * 1.0f, 0.26f, 0.1f), look.Hair);
                break;
            case HeadWear.Cap:
            case HeadWear.PoliceCap:
                // Both caps share the crown and peak; the police one is thicker, has a black peak
                // and gets a badge on the front.
                yield return MeshFactory.Part(cylinder, top + new Vector3(0f, 0.03f, 0f), Quaternion.Identity, new Vector3(s.X * 1.05f, look.Head == HeadWear.PoliceCap ? 0.06f : 0.045f, s.Z * 1.05f), look.HeadColor);
                yield return MeshFactory.Box(top + new Vector3(0f, -0.005f, -s.Z * 0.6f), new Vector3(s.X * 0.8f, 0.015f, 0.1f), look.Head == HeadWear.PoliceCap ? Color.Rgb(15, 15, 15) : look.HeadColor);
                if (look.Head == HeadWear.PoliceCap)
                {
                    yield return MeshFactory.Box(top + new Vector3(0f, 0.04f, -s.Z * 0.53f), new Vector3(0.05f, 0.04f, 0.01f), Color.Rgb(230, 200, 60));
                }

                break;
            case HeadWear.Beanie:
                yield return MeshFactory.Part(sphere, top + new Vector3(0f, 0.015f, 0f), Quaternion.Identity, new Vector3(s.X * 1.06f, s.Y * 0.75f, s.Z * 1.06f), look.HeadColor);
                break;
            case HeadWear.HardHat:
                yield return MeshFactory.Part(sphere, top + new Vector3(0f, 0.03f, 0f), Quaternion.Identity, new Vector3(s.X * 1.12f, s.Y * 0.6f, s.Z * 1.12f), look.HeadColor);
                yield return MeshFactory.Part(cylinder, top + new Vector3(0f, -0.01f, 0f), Quaternion.Identity, new Vector3(s.X * 1.35f, 0.01f, s.Z * 1.35f), look.HeadColor);
                break;
            case HeadWear.Blindfold:
                yield return MeshFactory.Part(sphere, top, Quaternion.Identity, new Vector3(s.X * 1.03f, s.Y * 0.65f, s.Z * 1.03f), look.Hair);
                // The band is centred on the head at eye height and is 6% wider than it, so it
                // runs all the way round.
                yield return MeshFactory.Part(cylinder, new Vector3(0f, eyeY, c.Z), Quaternion.Identity, new Vector3(s.X * 1.06f, 0.03f, s.Z * 1.06f), look.HeadColor);
                break;
            case HeadWear.Balaclava:
                break;
        }
    }
}
