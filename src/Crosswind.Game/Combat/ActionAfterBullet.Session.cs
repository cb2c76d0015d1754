namespace Crosswind.Game;

public sealed partial class ActionAfterBullet
{
    partial void ReportDeathFailure(float delay) => GameStateManager.instance?.LevelFailed(delay);
}
