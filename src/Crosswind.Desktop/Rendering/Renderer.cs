using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Draws a world's cameras. Reads the scene graph only: it never changes game state. Per frame:
/// render-texture cameras first (UI images show them), then window cameras in depth order, into an
/// off-screen target when the quality level scales the 3D view. Per camera: clear, sky, static batches,
/// instanced groups of repeated meshes, single meshes, then transparent surfaces back to front.
/// </summary>
internal sealed partial class Renderer : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly StaticBatches _batches;
    private readonly Dictionary<(bool Instanced, bool Textured, bool Points, bool Specular, bool Cutout), LitShader> _shaders = new();
    private SceneLighting _lighting;
    private int _pass;
    private readonly RShader _sky;
    private RMaterial _skyMaterial;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _skyBottom;
    private readonly int _skySun;
    private readonly int _skySunColor;
    private readonly List<Item> _items = new();
    private readonly List<MeshRenderer> _statics = new();
    private readonly List<Camera> _cameras = new();
    private RRenderTexture _sceneTarget;
    private bool _hasSceneTarget;

    public Renderer()
    {
        _batches = new StaticBatches(_meshes);
        // The everyday variants compile now, during start-up, not in the middle of play.
        foreach (var instanced in (bool[])[false, true])
        {
            foreach (var textured in (bool[])[false, true])
            {
                _ = Variant(instanced, textured, false, false, cutout: true);
                _ = Variant(instanced, textured, false, false, cutout: false);
            }
        }

        _sky = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _skyMaterial = RL.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        _skyTop = RL.GetShaderLocation(_sky, "skyTop");
        _skyHorizon = RL.GetShaderLocation(_sky, "skyHorizon");
        _skyBottom = RL.GetShaderLocation(_sky, "skyBottom");
        _skySun = RL.GetShaderLocation(_sky, "sunDir");
        _skySunColor = RL.GetShaderLocation(_sky, "sunColor");
        if (_shaders.Values.Any(v => !v.IsValid) || !RL.IsShaderValid(_sky))
        {
            throw new InvalidOperationException("The lighting shaders did not compile; the GL driver needs OpenGL 3.3.");
        }
    }

    public RenderStats Stats { get; } = new();

    /// <summary>A quality level forced from the command line; otherwise the game's setting.</summary>
    public int? QualityOverride { get; set; }

    /// <summary>Instanced drawing of repeated meshes (the bench switches it off to compare).</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Merging static scenery (the bench switches it off to compare).</summary>
    public bool Batching { get; set; } = true;

    /// <summary>Low-detail stand-ins for meshes small on screen (the bench switches it off to compare).</summary>
    public bool LowDetail { get; set; } = true;

    /// <summary>The ground cell of the static batches, in metres (the bench tries others).</summary>
    public float BatchCellSize
    {
        get => _batches.CellSize;
        set => _batches.CellSize = value;
    }

    public QualityProfile Quality { get; private set; } = QualityProfile.For(3);

    internal GpuTextureCache Textures => _textures;

    /// <summary>One drawable this frame: a renderer with its world matrix and bounding sphere.</summary>
    private struct Item
    {
        public MeshRenderer Renderer;
        public Mesh Mesh;
        public Material Material;
        public Matrix4x4 World;
        public Vector3 Center;
        public float Radius;
        public int LayerBit;
        public bool Mirrored;
    }

    /// <summary>Draws every camera of the world into the current frame (between BeginDrawing and EndDrawing).</summary>
    public void Render(World world, int width, int height)
    {
        Stats.Reset();
        Quality = QualityProfile.For(QualityOverride ?? world.Quality.Level);
        _textures.UseMipmaps = Quality.Mipmaps;
        var prep = System.Diagnostics.Stopwatch.StartNew();
        Collect(world);
        Stats.PrepareMs = prep.Elapsed.TotalMilliseconds;
        var settings = world.Scenes.Active.Render;

        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is { } target)
            {
                var rt = _textures.Target(target);
                RL.BeginTextureMode(rt);
                DrawCamera(world, settings, cam, rt.Texture.Width, rt.Texture.Height);
                RL.EndTextureMode();
            }
        }

        var scale = Quality.RenderScale;
        var sw = Math.Clamp((int)(width * scale), 1, 4096);
        var sh = Math.Clamp((int)(height * scale), 1, 4096);
        var offscreen = scale != 1f && (sw != width || sh != height);
        if (offscreen)
        {
            EnsureSceneTarget(sw, sh);
            RL.BeginTextureMode(_sceneTarget);
            RL.ClearBackground(new RColor(0, 0, 0, 255));
        }

        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is null)
            {
                DrawCamera(world, settings, cam, offscreen ? sw : width, offscreen ? sh : height);
            }
        }

        if (offscreen)
        {
            RL.EndTextureMode();
            var src = new RRect(0, 0, sw, -sh);
            RL.DrawTexturePro(_sceneTarget.Texture, src, new RRect(0, 0, width, height), Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
            Stats.DrawCalls++;
        }

        _meshes.EndFrame();
        _textures.EndFrame();
        Stats.TextureUploads = _textures.Uploads;
        _textures.Uploads = 0;
        Stats.MeshUploads = _meshes.Uploads;
        _meshes.Uploads = 0;
        Stats.Merges = _batches.MergeCount;
    }

    private LitShader Variant(bool instanced, bool textured, bool points, bool specular, bool cutout)
    {
        // Untextured surfaces never discard, so they share one variant whatever is asked.
        var key = (instanced, textured, points, specular, textured && cutout);
        if (!_shaders.TryGetValue(key, out var shader))
        {
            shader = new LitShader(instanced ? ShaderSources.InstancedVertex : ShaderSources.LitVertex, ShaderSources.LitFragment(textured, points, specular, key.Item5), instanced);
            _shaders[key] = shader;
        }

        return shader;
    }

    /// <summary>
    /// The variant for a surface in the current camera pass, holding this pass's sun and fog and the
    /// point lights that reach the draw's bounding sphere (none: the cheaper variant without them).
    /// </summary>
    private LitShader ShaderFor(bool instanced, Material material, Vector3 center, float radius)
    {
        var signature = material.unlit ? 0u : PointLightsFor(center, radius);
        var shader = Variant(instanced, material.mainTexture is not null, signature != 0, Quality.Specular && !material.unlit, NeedsCutout(material));
        if (shader.ScenePass != _pass)
        {
            shader.SetScene(_lighting);
            shader.ScenePass = _pass;
        }

        if (signature != 0)
        {
            shader.SetPoints(_drawPointPos, _drawPointColor, _drawPointCount, signature, _pass);
        }

        return shader;
    }

    /// <summary>
    /// Whether an opaque textured surface can lose pixels to the alpha test: its texture has see-through
    /// texels or its colour is mostly transparent. Otherwise the variant without the test draws the same pixels.
    /// </summary>
    private bool NeedsCutout(Material material) =>
        material.mainTexture is { } t && !material.transparent && (material.color.a < 1f || _textures.HasTranslucentTexels(t));

    /// <summary>The GPU texture a camera of <paramref name="target"/> drew into, for UI images.</summary>
    public bool TryGetTargetTexture(RenderTexture target, out RTexture texture)
    {
        if (_textures.TryGetTarget(target, out var rt))
        {
            texture = rt.Texture;
            return true;
        }

        texture = default;
        return false;
    }

    private void EnsureSceneTarget(int w, int h)
    {
        if (_hasSceneTarget && _sceneTarget.Texture.Width == w && _sceneTarget.Texture.Height == h)
        {
            return;
        }

        if (_hasSceneTarget)
        {
            RL.UnloadRenderTexture(_sceneTarget);
        }

        _sceneTarget = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        _hasSceneTarget = true;
    }

    /// <summary>Gathers cameras and drawables once per frame; static scenery goes to the batches.</summary>
    private void Collect(World world)
    {
        _cameras.Clear();
        foreach (var c in world.FindObjectsOfType<Camera>(false))
        {
            if (c.isActiveAndEnabled)
            {
                _cameras.Add(c);
            }
        }

        // Stable by depth (equal depths keep scene order); an insertion sort on a handful of cameras
        // allocates nothing per frame.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].depth > c.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = c;
        }

        _lights.Clear();
        foreach (var l in world.FindObjectsOfType<Light>(false))
        {
            if (l.isActiveAndEnabled)
            {
                _lights.Add(l);
            }
        }

        var renderers = world.FindObjectsOfType<MeshRenderer>(false);
        _statics.Clear();
        if (Batching)
        {
            foreach (var r in renderers)
            {
                if (r.isStatic && r.visible)
                {
                    _statics.Add(r);
                }
            }

            _batches.Update(world.Scenes.ActivationCount, _statics);
        }
        else
        {
            _batches.Clear();
        }

        _items.Clear();
        foreach (var r in renderers)
        {
            if (!r.visible || r.mesh is not { } mesh || r.material is not { } mat || mesh.vertices.Length == 0 || _batches.Contains(r))
            {
                continue;
            }

            var world4 = r.transform.localToWorldMatrix;
            var (c, rad) = Bounds.Sphere(mesh, world4);
            _items.Add(new Item
            {
                Renderer = r,
                Mesh = mesh,
                Material = mat,
                World = world4,
                Center = c,
                Radius = rad,
                LayerBit = 1 << (r.gameObject.layer & 31),
                Mirrored = world4.GetDeterminant() < 0f,
            });
        }

        Stats.Renderers = renderers.Count;
        Stats.StaticBatches = _batches.BatchCount;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var v in _shaders.Values)
        {
            v.Dispose();
        }

        RL.UnloadShader(_sky);
        if (_hasSceneTarget)
        {
            RL.UnloadRenderTexture(_sceneTarget);
        }
    }
}
