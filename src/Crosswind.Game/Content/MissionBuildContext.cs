using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Session;

namespace Crosswind.Game.Content;

/// <summary>What is known while a mission is being built: its root, its routes as points, and the objects made so far by id.</summary>
public sealed class MissionBuildContext
{
    public MissionBuildContext(MissionContent content, GameObject root)
    {
        Content = content;
        Root = root;
    }

    public MissionContent Content { get; }

    public GameObject Root { get; }

    public Dictionary<string, Vector3[]> Routes { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> RouteLoops { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, GameObject> Objects { get; } = new(StringComparer.Ordinal);

    public LevelManager? Settings { get; set; }

    public static Vector3 ToVector(float[] p) => new(p[0], p[1], p[2]);

    /// <summary>The points of a route, or none when the record names no route.</summary>
    public Vector3[]? RouteOf(string? id) => id is not null && Routes.TryGetValue(id, out var points) ? points : null;

    public static Quaternion Facing(float yawDegrees) => EulerMath.FromEuler(0f, yawDegrees, 0f);
}
