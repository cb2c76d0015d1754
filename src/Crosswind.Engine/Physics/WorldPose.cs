using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A transform's world pose read from its cached matrix in one go. Walking the parent chain for
/// rotation and scale separately cost ~2 µs per hit zone on a ten-bone rig, which was most of
/// re-placing 600 animated zones in a frame.
/// </summary>
internal readonly struct WorldPose
{
    private WorldPose(Matrix4x4 matrix, Quaternion rotation, Vector3 scale)
    {
        Matrix = matrix;
        Rotation = rotation;
        Scale = scale;
    }

    public Matrix4x4 Matrix { get; }

    public Quaternion Rotation { get; }

    /// <summary>World scale along the object's own axes (always positive).</summary>
    public Vector3 Scale { get; }

    public Vector3 Position => Matrix.Translation;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, Matrix);

    public static WorldPose Of(Transform t)
    {
        var m = t.localToWorldMatrix;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var scale = new Vector3(x.Length(), y.Length(), z.Length());
        if (scale.X < 1e-12f || scale.Y < 1e-12f || scale.Z < 1e-12f)
        {
            // A zero scale somewhere up the chain: the matrix holds no rotation, so walk the chain.
            return new WorldPose(m, t.rotation, Vector3.Abs(t.lossyScale));
        }

        x /= scale.X;
        y /= scale.Y;
        z /= scale.Z;
        if (Vector3.Dot(Vector3.Cross(x, y), z) < 0f)
        {
            // Mirrored by a negative scale: keep a proper rotation and let the scale carry the flip.
            z = -z;
        }

        var r = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return new WorldPose(m, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(r)), scale);
    }

    /// <summary>Whether a shape built at <paramref name="built"/> no longer fits (ignores float noise from rotating parents).</summary>
    public static bool ScaleChanged(Vector3 built, Vector3 now)
    {
        var d = Vector3.Abs(built - now);
        var tol = Vector3.Max(Vector3.Abs(built), Vector3.Abs(now)) * 1e-4f + new Vector3(1e-7f);
        return d.X > tol.X || d.Y > tol.Y || d.Z > tol.Z;
    }
}
