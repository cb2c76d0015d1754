using System.Numerics;

namespace Crosswind.Engine;

/// <summary>Carries the scene's wind for the bullets; it has no behaviour of its own.</summary>
public sealed class BulletEnvironment : Behaviour
{
    /// <summary>Wind in metres per second; a bullet drifts with it while it flies.</summary>
    public Vector3 WindSpeed { get; set; }
}
