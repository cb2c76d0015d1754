using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions.Scene;

/// <summary>
/// A volume a prisoner or a zombie must never reach: the first one inside loses the mission 3 s later.
/// The scene may name who to watch; otherwise the people tagged "Prisoner" or "Zombie" are looked up
/// twice a second, since some arrive late.
/// </summary>
public sealed class PrisonerLevelFailed : Behaviour
{
    public Vector3 size = Vector3.One;

    /// <summary>The prisoners to watch; empty: everyone with the tag, looked up as they come.</summary>
    public List<GameObject> prisoners = new();

    private readonly List<GameObject> _watched = new();
    private float _lookedAt = float.NegativeInfinity;
    private bool _fired;

    protected override void Update()
    {
        if (_fired)
        {
            return;
        }

        if (prisoners.Count == 0 && Time.time - _lookedAt > 0.5f)
        {
            _lookedAt = Time.time;
            _watched.Clear();
            _watched.AddRange(GameObject.FindGameObjectsWithTag("Prisoner"));
            _watched.AddRange(GameObject.FindGameObjectsWithTag("Zombie"));
        }

        foreach (var other in prisoners.Count > 0 ? prisoners : _watched)
        {
            if (other != null && other.activeInHierarchy && other.tag is "Prisoner" or "Zombie" && Inside(other.transform.position))
            {
                _fired = true;
                if (GameStateManager.instance != null)
                {
                    GameStateManager.instance.LevelFailed(3f);
                }

                return;
            }
        }
    }

    private bool Inside(Vector3 point)
    {
        var d = Vector3.Abs(point - transform.position);
        var half = size * 0.5f;
        return d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z;
    }
}
