namespace Crosswind.Game.Session;

/// <summary>The civilians the zombie mode protects; a revive refills their health.</summary>
public interface ICivilianArea
{
    void FillHealth(float health);

    /// <summary>The civilians are lost for good (the revive offer was turned down or ran out): the failure follows.</summary>
    void GameOver();
}
