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

    /// <summary>
    /// Waves the zombie night must be held for to count as won: it has no end of its own, so holding
    /// this many waves within <see cref="UntimedAllowance"/> without the civilians falling is the win.
    /// </summary>
    public int ZombieWavesToHold { get; init; } = 5;
}
