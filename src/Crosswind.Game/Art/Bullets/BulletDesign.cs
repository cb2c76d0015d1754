using Crosswind.Engine;

namespace Crosswind.Game.Art.Bullets;

/// <summary>
/// One bullet type as the menu shows it: the colours of case, projectile, tip and band, and the shape
/// of the nose (round, hollow, steel-tipped, long boat-tailed).
/// </summary>
public sealed record BulletDesign(int Index, Color Case, Color Projectile, Color? Tip, Color? Band, BulletNose Nose)
{
    /// <summary>How far the nose reaches past the neck, in display units.</summary>
    public float NoseLength => Nose switch
    {
        BulletNose.Hollow => 0.08f,
        BulletNose.Match => 0.2f,
        _ => 0.14f,
    };
}
