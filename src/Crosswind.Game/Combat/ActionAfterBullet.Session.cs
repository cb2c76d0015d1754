/*
 * Passes a death's failure delay on to the mission's game state.
 */
using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class ActionAfterBullet
{
    /// <summary>
    /// Without a GameStateManager instance, nothing is reported.
    /// </summary>
    partial void ReportDeathFailure(float delay) => GameStateManager.instance?.LevelFailed(delay);
}
