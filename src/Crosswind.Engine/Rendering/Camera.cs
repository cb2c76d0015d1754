using System.Numerics;

namespace Crosswind.Engine;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A view into the scene, drawn by the host in depth order (lowest first). Looks along its transform's
/// forward (−Z). The field of view is vertical, in degrees.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.1f;

    public float farClipPlane { get; set; } = 1000f;

    public float depth { get; set; }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer; a renderer draws when the bit of its object's layer is set.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Normalised viewport: x, y (top-left), width, height.</summary>
    public Vector4 rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>When set, the camera draws into this texture instead of the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    // The cameras enabled on active objects, kept as they come and go: the game asks for the main camera
    // many times a frame (health bars, markers, captions), and walking the scene for it each time made
    // garbage and cost time in proportion to the scene.
    private static readonly WorldLocal<List<Camera>> s_enabled = new(() => new List<Camera>());

    /// <summary>The first enabled, active camera tagged "MainCamera" (first in the scene, when several are).</summary>
    public static Camera? main
    {
        get
        {
            var enabled = s_enabled.Value;
            Camera? found = null;
            var candidates = 0;
            for (var i = 0; i < enabled.Count; i++)
            {
                var cam = enabled[i];
                if (cam.enabled && cam.gameObject.activeInHierarchy && cam.CompareTag("MainCamera"))
                {
                    if (candidates == 0)
                    {
                        found = cam;
                    }

                    candidates++;
                }
            }

            return candidates <= 1 ? found : FirstInScene();
        }
    }

    /// <summary>Several main cameras at once (a hand-over between views): the first in scene order, as a search finds it.</summary>
    private static Camera? FirstInScene()
    {
        foreach (var cam in World.Current.FindObjectsOfType<Camera>(false))
        {
            if (cam.enabled && cam.CompareTag("MainCamera"))
            {
                return cam;
            }
        }

        return null;
    }

    protected internal override void OnEnable() => s_enabled.Value.Add(this);

    protected internal override void OnDisable() => s_enabled.Value.Remove(this);

    public static List<Camera> allCameras => World.Current.FindObjectsOfType<Camera>(false).Where(c => c.enabled).ToList();

    public float aspect => Screen.width * rect.Z / Math.Max(1f, Screen.height * rect.W);

    public Matrix4x4 worldToCameraMatrix => transform.worldToLocalMatrix;

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * EulerMath.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    /// <summary>A ray from the camera through a window pixel (origin top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var vx = (screen.X / Screen.width - rect.X) / rect.Z * 2f - 1f;
        var vy = 1f - (screen.Y / Screen.height - rect.Y) / rect.W * 2f;
        var tan = MathF.Tan(fieldOfView * EulerMath.Deg2Rad / 2f);
        var local = new Vector3(vx * tan * aspect, vy * tan, -1f);
        return new Ray(transform.position, Vector3.Normalize(transform.TransformDirection(local)));
    }

    /// <summary>Window pixel of a world point; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var depthAhead = -local.Z;
        if (MathF.Abs(depthAhead) < 1e-5f)
        {
            depthAhead = 1e-5f;
        }

        var tan = MathF.Tan(fieldOfView * EulerMath.Deg2Rad / 2f);
        var vx = local.X / (depthAhead * tan * aspect);
        var vy = local.Y / (depthAhead * tan);
        var sx = ((vx + 1f) / 2f * rect.Z + rect.X) * Screen.width;
        var sy = ((1f - vy) / 2f * rect.W + rect.Y) * Screen.height;
        return new Vector3(sx, sy, depthAhead);
    }
}

/// <summary>A half-line: origin and unit direction.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
