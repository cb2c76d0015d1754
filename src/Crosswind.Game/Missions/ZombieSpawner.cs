using Crosswind.Engine;

namespace Crosswind.Game.Missions;

/// <summary>A place zombies come from, with the paths they may take from it to the civilians.</summary>
public sealed class ZombieSpawner : Behaviour
{
    /// <summary>The paths from here: each an object whose children, in order, are the waypoints.</summary>
    public Transform[] pathManagers = [];

    /// <summary>Index of the path the last zombie took (−1 before the first).</summary>
    public int randValue = -1;

    /// <summary>Sends <paramref name="zombie"/> down one of this point's paths, picked at random.</summary>
    public void DecidePath(GameObject zombie)
    {
        if (pathManagers.Length == 0)
        {
            return;
        }

        randValue = Rng.Range(0, pathManagers.Length);
        var path = pathManagers[randValue];
        path.gameObject.SetActive(true);
        var follower = zombie.GetComponent<PathFollower>();
        if (follower == null)
        {
            return;
        }

        follower.SetPath(path);
        follower.StartMove();
    }
}
