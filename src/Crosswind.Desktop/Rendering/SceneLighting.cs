using System.Numerics;

namespace Crosswind.Desktop;

/// <summary>The lights and fog one camera sees, as the shaders want them.</summary>
internal struct SceneLighting
{
    public Vector3 ViewPos;
    public Vector3 SunDir;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 FogColor;

    /// <summary>start, end, density, mode (0 off, 1 linear, 2 exponential).</summary>
    public Vector4 FogParams;
    public int PointCount;
    public Vector4[] PointPos;
    public Vector4[] PointColor;
}
