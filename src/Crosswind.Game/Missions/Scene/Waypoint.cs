using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scene;

/// <summary>
/// A simple back-and-forth mover in the X-Y plane: it starts on the waypoint at
/// <see cref="waypointIndex"/>, then moves towards the current waypoint at <see cref="speed"/> with its
/// Z held at 0, and takes the next waypoint (wrapping to the first) once it is there.
/// </summary>
public sealed class Waypoint : Behaviour
{
    public List<Vector3> waypoints = new();
    public int waypointIndex;
    public float speed = 2f;

    protected override void Start()
    {
        if (waypoints.Count > 0)
        {
            waypointIndex = Math.Clamp(waypointIndex, 0, waypoints.Count - 1);
            transform.position = waypoints[waypointIndex];
        }
    }

    protected override void Update()
    {
        if (waypoints.Count == 0)
        {
            return;
        }

        var target = new Vector3(waypoints[waypointIndex].X, waypoints[waypointIndex].Y, 0f);
        var at = new Vector3(transform.position.X, transform.position.Y, 0f);
        var step = speed * Time.deltaTime;
        var gap = target - at;
        var distance = gap.Length();
        transform.position = distance <= step ? target : at + gap / distance * step;
        if (Vector3.Distance(transform.position, target) < 0.00001f)
        {
            waypointIndex = (waypointIndex + 1) % waypoints.Count;
        }
    }
}
