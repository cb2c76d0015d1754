namespace Crosswind.Game.Content;

/// <summary>
/// An actor that shoots. <c>"aimed"</c> fires at the player every <see cref="period"/> seconds from the
/// start, taking <see cref="damage"/> of the player's health per hit (walls and people in the line of fire
/// block it). <c>"police"</c> and <c>"thug"</c> stage a firefight that hits nobody: from 5 s +
/// <see cref="start"/> they fire at a period drawn once from <see cref="minPeriod"/>..<see cref="maxPeriod"/>
/// (police: +0.5 and +1 s), and each police shot drains <see cref="drain"/> of the officer's own bar of
/// <see cref="health"/>, who dies when it runs out.
/// </summary>
public sealed record ShooterRecord
{
    public string style { get; init; } = "aimed";

    public float period { get; init; } = 3f;

    public float damage { get; init; } = 20f;

    public float health { get; init; } = 5f;

    public float drain { get; init; } = 0.2f;

    public float start { get; init; } = 1.5f;

    public float minPeriod { get; init; } = 1f;

    public float maxPeriod { get; init; } = 2f;
}
