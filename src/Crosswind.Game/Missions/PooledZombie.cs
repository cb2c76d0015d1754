using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions;

/// <summary>Marks a zombie as its pool's: the roster hands it back here instead of destroying its body.</summary>
public sealed class PooledZombie : Behaviour, IRecyclable
{
    public ZombiePool? pool;
    public Prefab? template;

    public void Recycle(float delay)
    {
        CancelInvoke(nameof(Park));
        Invoke(nameof(Park), delay);
    }

    /// <summary>Back to the pool (or gone, when the pool is).</summary>
    public void Park()
    {
        if (pool != null && template is not null)
        {
            pool.Return(gameObject, template);
        }
        else
        {
            Destroy(gameObject);
        }
    }
}
