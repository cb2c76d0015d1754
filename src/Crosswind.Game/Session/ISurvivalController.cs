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

    /// <summary>
    /// True for a mode that runs until the player loses (the zombie night): the last enemy falling
    /// does not complete the mission, since the next wave is on its way.
    /// </summary>
    bool endless { get; }
}
