namespace Crosswind.Desktop;

/// <summary>What the last frame drew (shown by the bench and the F3 readout).</summary>
public sealed class RenderStats
{
    public int Cameras { get; internal set; }

    public int DrawCalls { get; internal set; }

    public int Instanced { get; internal set; }

    /// <summary>Triangles sent to the GPU (under software GL the frame's real budget).</summary>
    public int Triangles { get; internal set; }

    public int Culled { get; internal set; }

    /// <summary>Meshes drawn as their low-detail stand-ins (small on screen).</summary>
    public int LowDetail { get; internal set; }

    public int StaticBatches { get; internal set; }

    public int Renderers { get; internal set; }

    /// <summary>Milliseconds spent gathering cameras, lights and renderers and keeping the batches.</summary>
    public double PrepareMs { get; internal set; }

    /// <summary>Textures uploaded in the last frame (a texture changed every frame shows here).</summary>
    public int TextureUploads { get; internal set; }

    /// <summary>Meshes uploaded in the last frame (new scenery, merged batches, edited meshes).</summary>
    public int MeshUploads { get; internal set; }

    /// <summary>Static batches merged since the renderer started.</summary>
    public int Merges { get; internal set; }

    internal void Reset()
    {
        Cameras = 0;
        DrawCalls = 0;
        Triangles = 0;
        Instanced = 0;
        Culled = 0;
        LowDetail = 0;
    }

    public override string ToString() =>
        $"cams {Cameras}  draws {DrawCalls}  triangles {Triangles}  instanced {Instanced}  culled {Culled}  low detail {LowDetail}  batches {StaticBatches}  renderers {Renderers}  prep {PrepareMs:0.0} ms  tex uploads {TextureUploads}  mesh uploads {MeshUploads}  merges {Merges}";
}
