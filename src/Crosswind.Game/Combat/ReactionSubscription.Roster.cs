/*
 * Ties a reaction to the static enemy-death event through one cached delegate, so that leaving
 * removes the very delegate that joining added.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

// The enemy deaths come from the mission's roster.
public sealed partial class ReactionSubscription
{
    private OnEnemyDead? _onEnemyDead;

    partial void JoinEnemyDeaths(Action handler)
    {
        // Created once from the first handler; later joins reuse it.
        _onEnemyDead ??= new OnEnemyDead(handler);
        EnemyManager.onEnemyDead += _onEnemyDead;
    }

    partial void LeaveEnemyDeaths(Action handler)
    {
        if (_onEnemyDead is not null)
        {
            EnemyManager.onEnemyDead -= _onEnemyDead;
        }
    }
}
