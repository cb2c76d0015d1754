using System.Numerics;

namespace Crosswind.Desktop;

/// <summary>
/// The six planes of a camera's view volume in world space, for culling by bounding sphere.
/// Built from a row-vector view-projection matrix (System.Numerics convention, clip z in 0..w).
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private Frustum(Plane l, Plane r, Plane b, Plane t, Plane n, Plane f)
    {
        _left = l;
        _right = r;
        _bottom = b;
        _top = t;
        _near = n;
        _far = f;
    }

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        // Planes of the clip volume -w<=x<=w, -w<=y<=w, 0<=z<=w, read off the matrix columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Make(c4 + c1), Make(c4 - c1), Make(c4 + c2), Make(c4 - c2), Make(c3), Make(c4 - c3));
    }

    /// <summary>The frustum of a perspective camera at a pose (looking along its −Z).</summary>
    public static Frustum ForCamera(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fovDegrees, 0.01f, 179f) * MathF.PI / 180f, MathF.Max(aspect, 1e-4f), near, far);
        return FromViewProjection(view * proj);
    }

    /// <summary>True unless the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static Plane Make(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        var len = n.Length();
        return len > 1e-12f ? new Plane(n / len, v.W / len) : new Plane(Vector3.UnitY, float.MaxValue);
    }
}
