namespace Crosswind.Game.Verification;

/// <summary>How the verifier plays: the content folder (the game's own unless given) and the random seed.</summary>
public sealed record TrialOptions
{
    public string? ContentRoot { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Real seconds a mission without a clock may take before the verifier gives up on it.</summary>
    public float UntimedAllowance { get; init; } = 300f;

    /// <summary>Seconds allowed beyond a mission's clock (outcome delays, the kill camera, the briefing).</summary>
    public float TimedSlack { get; init; } = 40f;
}
