namespace Crosswind.Game.Content;

/// <summary>A waypoint path that actors and vehicles follow: "once", "loop" or "pingpong".</summary>
public sealed record RouteRecord
{
    public string id { get; init; } = string.Empty;

    public List<float[]> points { get; init; } = new();

    public string loop { get; init; } = "once";
}
