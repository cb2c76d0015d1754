namespace Crosswind.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next fixed step (mass matters).</summary>
    Force,

    /// <summary>An instant kick in newton-seconds (mass matters).</summary>
    Impulse,

    /// <summary>A continuous acceleration in m/s², applied over the next fixed step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant change of velocity in m/s (mass ignored).</summary>
    VelocityChange,
}
