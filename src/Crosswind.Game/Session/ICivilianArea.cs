namespace Crosswind.Game.Session;

/// <summary>The civilians the zombie mode protects; a revive refills their health.</summary>
public interface ICivilianArea
{
    void FillHealth(float health);
}
