namespace Crosswind.Game.Art.Bullets;

/// <summary>The shape of a bullet's nose.</summary>
public enum BulletNose
{
    Round,
    Hollow,
    Pointed,
    Match,
}
