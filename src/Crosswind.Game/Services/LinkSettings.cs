namespace Crosswind.Game.Services;

/// <summary>Links the menus open with the desktop's opener (http and https only).</summary>
public sealed record LinkSettings
{
    public string RateUs { get; init; } = "https://crosswind.example.org/rate";

    public string StorePage { get; init; } = "https://crosswind.example.org/";

    public string MoreGames { get; init; } = "https://crosswind.example.org/games";

    public string SocialPage { get; init; } = "https://crosswind.example.org/community";
}
