using Crosswind.Game.Session;

namespace Crosswind.Game.Combat;

public sealed partial class ActionAfterBullet
{
    partial void ReportDeathFailure(float delay)
    {
        if (GameStateManager.instance != null)
        {
            GameStateManager.instance.LevelFailed(delay);
        }
    }
}
