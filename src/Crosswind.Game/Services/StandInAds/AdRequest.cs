namespace Crosswind.Game.Services.StandInAds;

/// <summary>One ad request: the content keywords that travel with it.</summary>
public sealed class AdRequest
{
    public AdRequest(IEnumerable<string> keywords) => Keywords = keywords.ToArray();

    public IReadOnlyList<string> Keywords { get; }
}
