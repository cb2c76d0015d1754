namespace Crosswind.Game.Content;

/// <summary>A mission object that is not a person: "barrel", "car", "van", "crate"; cars may drive a route.</summary>
public sealed record PropRecord
{
    public string id { get; init; } = string.Empty;

    public string kind { get; init; } = string.Empty;

    public float[] position { get; init; } = Array.Empty<float>();

    public float facing { get; init; }

    public string? route { get; init; }

    public float speed { get; init; } = 6f;

    /// <summary>A vehicle on a route may "Run" when the rifle fires or an enemy dies.</summary>
    public List<ReactionRecord> reactions { get; init; } = new();
}
