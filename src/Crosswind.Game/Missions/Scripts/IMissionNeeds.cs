namespace Crosswind.Game.Missions.Scripts;

/// <summary>What a mission's rules ask of the shooter, for the autoplay bot to play by.</summary>
public interface IMissionNeeds
{
    /// <summary>Only head shots count: a body shot loses the mission.</summary>
    bool needsHeadShots { get; }
}
