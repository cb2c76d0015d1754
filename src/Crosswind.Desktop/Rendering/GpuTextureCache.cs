using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// GPU copies of generated textures (re-sent when their version changes) and of camera render targets.
/// What no frame has used for a while is freed, so the textures of scenes left behind do not pile up.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<Texture2D, (RTexture Gpu, int Version, bool Mips)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, RRenderTexture> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> _lastUsed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, (int Version, bool Translucent)> _alpha = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public RTexture White { get; } = new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Textures sent to the GPU since the counter was last reset (the renderer resets it each frame).</summary>
    public int Uploads { get; set; }

    /// <summary>Mipmaps for tiled ground and walls at the higher quality levels.</summary>
    public bool UseMipmaps { get; set; } = true;

    /// <summary>Whether the texture has texels that are not fully opaque (looked at once per version).</summary>
    public bool HasTranslucentTexels(Texture2D texture)
    {
        if (_alpha.TryGetValue(texture, out var known) && known.Version == texture.Version)
        {
            return known.Translucent;
        }

        var translucent = TextureAlpha.HasTranslucentTexels(texture.Pixels);
        _alpha[texture] = (texture.Version, translucent);
        return translucent;
    }

    public RTexture Get(Texture2D? texture)
    {
        if (texture is null)
        {
            return White;
        }

        _lastUsed[texture] = _frame;
        if (_textures.TryGetValue(texture, out var e) && e.Version == texture.Version && e.Mips == UseMipmaps)
        {
            return e.Gpu;
        }

        Uploads++;
        if (_textures.ContainsKey(texture))
        {
            // Same size, no mipmaps: refresh the pixels in place instead of making a new texture.
            // A mipmapped one is made again, its levels built on the CPU (see CpuMipmaps).
            if (e.Mips == UseMipmaps && e.Gpu.Width == texture.width && e.Gpu.Height == texture.height && e.Gpu.Mipmaps <= 1)
            {
                fixed (byte* p = texture.Pixels)
                {
                    RL.UpdateTexture(e.Gpu, p);
                }

                _textures[texture] = (e.Gpu, texture.Version, UseMipmaps);
                return e.Gpu;
            }

            RL.UnloadTexture(e.Gpu);
        }

        var mips = UseMipmaps && texture.filterMode == FilterMode.Bilinear && texture.width > 4 && texture.height > 4;
        RTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new RImage
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = mips ? CpuMipmaps.Load(image) : RL.LoadTextureFromImage(image);
        }

        // Mipmapped textures sample bilinearly from the nearest level: under software GL blending two
        // levels (trilinear) costs about a millisecond a frame and is hard to tell apart at this distance.
        RL.SetTextureFilter(gpu, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        _textures[texture] = (gpu, texture.Version, UseMipmaps);
        return gpu;
    }

    /// <summary>The GPU target a camera draws into, made at the texture's size.</summary>
    public RRenderTexture Target(RenderTexture target)
    {
        _lastUsed[target] = _frame;
        if (_targets.TryGetValue(target, out var rt))
        {
            return rt;
        }

        rt = RL.LoadRenderTexture(Math.Clamp(target.width, 1, 4096), Math.Clamp(target.height, 1, 4096));
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        _targets[target] = rt;
        return rt;
    }

    public bool TryGetTarget(RenderTexture target, out RRenderTexture rt) => _targets.TryGetValue(target, out rt);

    public int Count => _textures.Count + _targets.Count;

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (var (key, used) in _lastUsed.ToList())
        {
            if (_frame - used <= EvictAfterFrames)
            {
                continue;
            }

            _lastUsed.Remove(key);
            if (key is Texture2D t)
            {
                _alpha.Remove(t);
            }

            if (key is Texture2D t2 && _textures.Remove(t2, out var e))
            {
                RL.UnloadTexture(e.Gpu);
            }
            else if (key is RenderTexture r && _targets.Remove(r, out var rt))
            {
                RL.UnloadRenderTexture(rt);
            }
        }
    }

    public void Dispose()
    {
        foreach (var e in _textures.Values)
        {
            RL.UnloadTexture(e.Gpu);
        }

        foreach (var rt in _targets.Values)
        {
            RL.UnloadRenderTexture(rt);
        }

        _textures.Clear();
        _targets.Clear();
        _alpha.Clear();
    }
}
