using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Missions;

/// <summary>
/// Keeps the zombies of the night for reuse: a zombie that has fallen goes back here 5 s after its
/// death (hidden) and the next release of the same template takes it out again, whole. So a long
/// night builds each body and health display once, not once per wave.
/// </summary>
public sealed class ZombiePool : Behaviour
{
    private readonly Dictionary<Prefab, Stack<GameObject>> _idle = new();

    /// <summary>Zombies built so far (in use or waiting).</summary>
    public int built { get; private set; }

    /// <summary>Zombies waiting for reuse.</summary>
    public int waiting
    {
        get
        {
            var n = 0;
            foreach (var stack in _idle.Values)
            {
                n += stack.Count;
            }

            return n;
        }
    }

    /// <summary>A zombie of <paramref name="template"/> at the pose, reused when one is waiting.</summary>
    public GameObject Take(Prefab template, Vector3 position, Quaternion rotation)
    {
        if (_idle.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var reused = stack.Pop();
            reused.transform.SetPositionAndRotation(position, rotation);
            reused.GetComponent<DamageManager>()?.Revive();
            reused.GetComponent<ZombieAttack>()?.ResetForRelease();
            reused.SetActive(true);
            return reused;
        }

        var made = Instantiate(template, position, rotation);
        var pooled = made.GetComponent<PooledZombie>() ?? made.AddComponent<PooledZombie>();
        pooled.pool = this;
        pooled.template = template;
        built++;
        return made;
    }

    /// <summary>Hides <paramref name="zombie"/> until its template is released again.</summary>
    public void Return(GameObject zombie, Prefab template)
    {
        zombie.SetActive(false);
        if (!_idle.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            _idle[template] = stack;
        }

        stack.Push(zombie);
    }
}
