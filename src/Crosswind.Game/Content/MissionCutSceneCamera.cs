using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Content;

/// <summary>The opening fly-over: glides through its points in <see cref="duration"/> seconds, always looking at the target area.</summary>
public sealed class MissionCutSceneCamera : Behaviour
{
    public Vector3[] points = Array.Empty<Vector3>();
    public Vector3 lookAt;
    public float duration = 6f;

    private float _elapsed;

    protected override void Update()
    {
        if (points.Length == 0)
        {
            return;
        }

        _elapsed += Time.deltaTime;
        var t = duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);
        // Smooth start and stop, so the camera settles on the last point.
        t = t * t * (3f - 2f * t);
        transform.position = PointAt(t);
        transform.LookAt(lookAt);
    }

    private Vector3 PointAt(float t)
    {
        if (points.Length == 1)
        {
            return points[0];
        }

        var scaled = t * (points.Length - 1);
        var i = Math.Min((int)scaled, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], scaled - i);
    }
}
