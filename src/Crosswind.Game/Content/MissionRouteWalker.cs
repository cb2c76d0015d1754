/*
 * Walks an object from point to point, with Update spending each frame's travel distance and
 * NextTarget choosing the next point or ending the walk. Start puts the object on the first point,
 * so the walk begins towards index 1. Once _stopped is set, by Stop or by the end of a "once"
 * route, nothing here clears it.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Content;

/// <summary>Moves its object along a route at a steady speed, facing the way it goes ("once", "loop" or "pingpong").</summary>
public sealed class MissionRouteWalker : Behaviour
{
    public Vector3[] points = Array.Empty<Vector3>();
    public string loop = "once";
    public float speed = 1.4f;

    private int _target = 1;
    private int _direction = 1;
    private bool _stopped;

    public void Stop() => _stopped = true;

    protected override void Start()
    {
        if (points.Length > 0)
        {
            transform.position = points[0];
        }
    }

    protected override void Update()
    {
        if (_stopped || points.Length < 2)
        {
            return;
        }

        var step = speed * Time.deltaTime;
        while (step > 0f && !_stopped)
        {
            var goal = points[_target];
            var to = goal - transform.position;
            var distance = to.Length();
            // Here distance exceeds a positive step, so the division below cannot be by zero.
            if (distance > step)
            {
                var dir = to / distance;
                transform.position += dir * step;
                // Height is dropped to keep the object upright; the tiny Z offset gives a vertical
                // leg a non-zero facing.
                transform.rotation = EulerMath.LookRotation(new Vector3(dir.X, 0f, dir.Z) + new Vector3(0f, 0f, 1e-5f), Vector3.UnitY);
                return;
            }

            transform.position = goal;
            // Leftover travel goes into the next leg: a step of 0.7 with the point 0.2 away leaves
            // 0.5, so corners cost no speed.
            step -= distance;
            NextTarget();
        }
    }

    private void NextTarget()
    {
        var next = _target + _direction;
        if (next >= 0 && next < points.Length)
        {
            _target = next;
            return;
        }

        switch (loop)
        {
            case "loop":
                _target = 0;
                break;
            case "pingpong":
                _direction = -_direction;
                // With four points, passing index 3 flips the direction to -1 and targets index 2.
                _target += _direction;
                break;
            default:
                _stopped = true;
                break;
        }
    }
}
