using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Missions.Scene;

/// <summary>
/// The eyes of a driving vehicle: a box ahead of its nose; a person tagged "Enemy" stepping into it
/// halts the vehicle on its route for 5 s (it drives on by itself afterwards).
/// </summary>
public sealed class CarDetector : Behaviour
{
    /// <summary>The box, in the vehicle's own space (nose towards −Z).</summary>
    public Vector3 center = new(0f, 1f, -4.5f);
    public Vector3 size = new(3f, 2f, 4f);
    public float pauseSeconds = 5f;

    private readonly List<GameObject> _inside = new();
    private GameObject[] _people = [];
    private PathFollower? _route;

    protected override void Start()
    {
        _route = GetComponent<PathFollower>();
        _people = GameObject.FindGameObjectsWithTag("Enemy");
    }

    protected override void Update()
    {
        if (_route == null)
        {
            return;
        }

        var toLocal = Quaternion.Inverse(transform.rotation);
        var half = size * 0.5f;
        foreach (var person in _people)
        {
            if (person == null || !person.activeInHierarchy || person == gameObject)
            {
                continue;
            }

            var local = Vector3.Transform(person.transform.position - transform.position, toLocal) - center;
            var inside = MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
            var wasInside = _inside.Contains(person);
            if (inside && !wasInside)
            {
                _inside.Add(person);
                _route.Pause(pauseSeconds);
            }
            else if (!inside && wasInside)
            {
                _inside.Remove(person);
            }
        }
    }
}
