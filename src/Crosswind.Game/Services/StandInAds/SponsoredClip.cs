namespace Crosswind.Game.Services.StandInAds;

/// <summary>The clip being shown full-screen: how far it has played and whether the reward was earned.</summary>
public sealed class SponsoredClip
{
    internal SponsoredClip(RewardedAd ad, float duration, int creative)
    {
        Ad = ad;
        Duration = duration;
        Creative = creative;
    }

    public RewardedAd Ad { get; }

    public float Duration { get; }

    public float Elapsed { get; internal set; }

    /// <summary>Which of the made-up sponsors this clip advertises (picked at show time).</summary>
    public int Creative { get; }

    public float Remaining => Math.Max(0f, Duration - Elapsed);

    public bool RewardEarned { get; internal set; }

    /// <summary>0..1 of the countdown, for a progress bar.</summary>
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
}
