namespace Crosswind.Game.Services.StandInAds;

/// <summary>What the network says the player earned; the game ignores both values and grants its own reward.</summary>
public sealed record Reward(string Type, double Amount);
