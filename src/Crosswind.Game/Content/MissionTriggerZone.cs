using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Content;

/// <summary>
/// A box that watches some of the mission's actors: one of them still alive inside it ends the
/// mission in failure ("escape": the target got away, 3 s; "fail": it reached a place it must not, 2 s).
/// Watching positions works for people and cars moved along routes, which never collide.
/// </summary>
public sealed class MissionTriggerZone : Behaviour
{
    public string kind = "escape";
    public Vector3 size = Vector3.One;
    public List<GameObject> watched = new();

    private bool _fired;

    protected override void Update()
    {
        if (_fired)
        {
            return;
        }

        var half = size * 0.5f;
        var centre = transform.position;
        foreach (var actor in watched)
        {
            if (actor == null || !actor.activeInHierarchy || !IsAlive(actor))
            {
                continue;
            }

            var d = Vector3.Abs(actor.transform.position - centre);
            if (d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z)
            {
                _fired = true;
                CombatSession.Current?.Fail(kind == "fail" ? 2f : 3f, kind == "fail" ? "They reached the alarm!" : "The target got away!");
                return;
            }
        }
    }

    private static bool IsAlive(GameObject actor)
    {
        var damage = actor.GetComponent<DamageManager>();
        return damage == null || !damage.isDead;
    }
}
