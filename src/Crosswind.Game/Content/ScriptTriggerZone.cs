using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Missions.Scripts;

namespace Crosswind.Game.Content;

/// <summary>
/// A mission script's own volume: each time one of the watched objects (people or vehicles, moved
/// along routes and so never colliding) goes from outside to inside the box, every script of the
/// mission that listens is told.
/// </summary>
public sealed class ScriptTriggerZone : Behaviour
{
    public Vector3 size = Vector3.One;
    public List<GameObject> watched = new();

    private readonly HashSet<GameObject> _inside = new();
    private IScriptTrigger[] _listeners = [];

    protected override void Start() => _listeners = transform.parent is { } root ? root.gameObject.GetComponents<IScriptTrigger>().ToArray() : [];

    protected override void Update()
    {
        var half = size * 0.5f;
        var centre = transform.position;
        foreach (var other in watched)
        {
            if (other == null || !other.activeInHierarchy)
            {
                continue;
            }

            var d = Vector3.Abs(other.transform.position - centre);
            var inside = d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
            if (inside && _inside.Add(other))
            {
                foreach (var listener in _listeners)
                {
                    listener.Entered(other);
                }
            }
            else if (!inside)
            {
                _inside.Remove(other);
            }
        }
    }
}
