using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Maps.Beach;

/// <summary>
/// The story-three beach, "StoryThree_Levels": a sandy bay that faces the open sea to the north (−Z).
/// The shore runs across the view near z −30; a wooden pier reaches out to z −100 from the middle of
/// the beach, a row of painted huts stands on the sand to the west, the resort with its pool and
/// palms to the east, and a rocky headland with the lighthouse closes the bay at the west end. A
/// yacht lies moored off the resort and boats cross the bay. Three firing positions look over it:
/// the cliff behind the beach, the lighthouse's gallery and the yacht's flybridge.
/// </summary>
/// <remarks>
/// Sea level is y 0. Everything that never moves is merged into a few meshes per material; palms are
/// one shared mesh drawn instanced. Solid things (cliff, huts, resort, pier posts, palm trunks,
/// lighthouse, yacht, rocks) carry box colliders so a round stops where it should.
/// </remarks>
public static partial class BeachMap
{
    /// <summary>The cliff's edge above the beach, where the player stands by default (looking down −Z).</summary>
    public static readonly Vector3 CliffPost = new(-24f, CliffTop, 96f);

    /// <summary>The lighthouse gallery's east side, looking along the beach (+X).</summary>
    public static readonly Vector3 LighthousePost = new(LighthouseX + 3.1f, LighthouseGallery, LighthouseZ);

    /// <summary>The moored yacht's flybridge aft rail, looking back at the beach (+Z).</summary>
    public static readonly Vector3 YachtPost = new(YachtX, YachtBridge, YachtZ + 6f);

    public const float CliffTop = 26f;

    public const float LighthouseX = -196f;

    public const float LighthouseZ = -64f;

    /// <summary>The gallery's floor round the lantern, 30 m above the sea.</summary>
    public const float LighthouseGallery = LighthouseBase + 25f;

    /// <summary>The headland's rock top the lighthouse stands on.</summary>
    public const float LighthouseBase = 6f;

    public const float YachtX = 58f;

    public const float YachtZ = -150f;

    /// <summary>The flybridge deck's height above the sea.</summary>
    public const float YachtBridge = 5.4f;

    /// <summary>The pier's deck height and its far end.</summary>
    public const float PierDeck = 1.9f;

    public const float PierEnd = -104f;

    public static IEnumerable<float> Build()
    {
        Lighting();
        var root = new GameObject("Beach");
        var beach = new BeachBuild(root);

        Ground(beach);
        yield return 0.25f;

        Cliff(beach);
        Headland(beach);
        Pier(beach);
        Huts(beach);
        yield return 0.5f;

        Resort(beach);
        Lighthouse(beach);
        Yacht(beach);
        Palms(beach);
        yield return 0.75f;

        beach.Emit();
        Sea(beach);
        Boats(beach);
        Ambience(root);
        yield return 1f;
    }

    private static void Lighting()
    {
        // Bright late morning: a high sun over the player's left shoulder, a clear sky that pales to
        // a hazy horizon where the sea meets it.
        _ = new MapLighting(
            Ambient: new Color(0.5f, 0.52f, 0.56f),
            FogColor: new Color(0.78f, 0.86f, 0.92f),
            FogStart: 140f,
            FogEnd: 900f,
            SkyTop: new Color(0.16f, 0.42f, 0.8f),
            SkyHorizon: new Color(0.8f, 0.88f, 0.94f),
            SkyBottom: new Color(0.2f, 0.42f, 0.52f),
            SunIntensity: 1.25f,
            SunColor: new Color(1f, 0.96f, 0.88f),
            SunAngles: new Vector3(-52f, 150f, 0f)).Apply();
    }

    /// <summary>A repeatable 0..1 value for a place and a purpose, so the beach is the same every run.</summary>
    private static float Pick(float x, float z, int salt) =>
        Art.Textures.TexturePainter.Hash((int)MathF.Round(x * 7f), (int)MathF.Round(z * 7f), salt);

    /// <summary>Collects the map's static parts per material and its colliders while it is built.</summary>
    private sealed class BeachBuild(GameObject root)
    {
        private readonly Dictionary<Material, List<MeshPart>> _parts = new();

        public GameObject Root { get; } = root;

        public int Colliders { get; private set; }

        public void Add(Material material, MeshPart part)
        {
            if (!_parts.TryGetValue(material, out var list))
            {
                list = [];
                _parts[material] = list;
            }

            list.Add(part);
        }

        public void Box(Material material, Vector3 center, Vector3 size, Color tint) => Add(material, MeshFactory.Box(center, size, tint));

        public void Shape(Material material, Mesh mesh, Vector3 center, Quaternion rotation, Vector3 scale, Color tint) =>
            Add(material, MeshFactory.Part(mesh, center, rotation, scale, tint));

        /// <summary>A static box collider (no renderer) for a wall, a rock or a deck.</summary>
        public void Solid(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
        {
            var go = new GameObject(name);
            go.transform.SetParent(Root.transform, false);
            go.transform.localPosition = centre;
            if (rotation is { } r)
            {
                go.transform.localRotation = r;
            }

            go.AddComponent<BoxCollider>().size = size;
            Colliders++;
        }

        /// <summary>A solid, drawn box: the common case of a wall or a block.</summary>
        public void SolidBox(string name, Material material, Vector3 center, Vector3 size, Color tint)
        {
            Box(material, center, size, tint);
            Solid(name, center, size);
        }

        /// <summary>Merges what was collected into one static renderer per material (split where a mesh would grow too big).</summary>
        public void Emit()
        {
            foreach (var (material, parts) in _parts)
            {
                var chunk = new List<MeshPart>();
                var vertices = 0;
                var index = 0;
                foreach (var part in parts)
                {
                    var n = part.Mesh.vertices.Length;
                    if (vertices + n > 60000 && chunk.Count > 0)
                    {
                        Flush(material, chunk, index++);
                        chunk.Clear();
                        vertices = 0;
                    }

                    chunk.Add(part);
                    vertices += n;
                }

                if (chunk.Count > 0)
                {
                    Flush(material, chunk, index);
                }
            }

            _parts.Clear();
        }

        private void Flush(Material material, List<MeshPart> parts, int index)
        {
            var go = new GameObject(material.name + " " + index);
            go.transform.SetParent(Root.transform, false);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFactory.Merge(parts, "beach-" + material.name + "-" + index);
            renderer.material = material;
            renderer.isStatic = true;
        }
    }
}
