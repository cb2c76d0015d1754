namespace Crosswind.Game.Session;

/// <summary>
/// What the session asks of the survival and zombie controllers: spawning at the start of play,
/// the kill totals shown on screen and the per-kill report. The session finds it in the scene.
/// </summary>
public interface ISurvivalController
{
    int totalEnemy { get; }

    int PrisonerCounter { get; }

    void StartEnemySpawning();

    void EnemyDefeated();
}
