/*
 * Aims the gunman at the first child of the current player's rig, leaving the target unset until
 * one exists, and passes on whether the game is running.
 */
using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class EnemyFire
{
    partial void FindPlayer(ref Transform? found)
    {
        var rig = GameStateManager.instance?.currentPlayer;
        if (rig != null && rig.transform.childCount > 0)
        {
            found = rig.transform.GetChild(0);
        }
    }

    partial void IsPlaying(ref bool running) => running = GameStateManager.isGameRunning;
}
