using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Something a bullet can strike. The bullet calls <see cref="BeforeHit"/> and then <see cref="OnHit"/>;
/// the base hit handling places the hit effects at the point of impact.
/// </summary>
public class BulletHitReceiver : Behaviour
{
    /// <summary>Zone code handed to the hit handling (the game uses 0 for head zones).</summary>
    public int Suffix { get; set; } = 1;

    /// <summary>The bullet-following camera may engage on this zone.</summary>
    public bool HasAction { get; set; } = true;

    /// <summary>Effects stick to the struck part (parented to it and named "FX").</summary>
    public bool ParticleStick { get; set; } = true;

    public float HitFXLifeTime { get; set; } = 5f;

    public float FlowFXLifeTime { get; set; } = 5f;

    public float DecayDuration { get; set; } = 10f;

    /// <summary>Spark, dust or blood burst at the point of impact; its forward axis is the surface normal.</summary>
    public Prefab? HitFX { get; set; }

    /// <summary>A lingering effect (a trickle, smoke) at the point of impact.</summary>
    public Prefab? FlowFX { get; set; }

    /// <summary>A mark that stays on the surface and fades.</summary>
    public Prefab? DecayFX { get; set; }

    /// <summary>True for the body zones of characters (the final camera may frame them).</summary>
    public virtual bool IsBodyZone => false;

    /// <summary>Runs before <see cref="OnHit"/>, while the bullet is still at the point of impact.</summary>
    public virtual void BeforeHit(Bullet bullet)
    {
    }

    /// <summary>The bullet struck this receiver's collider.</summary>
    public virtual void OnHit(BulletHit hit, Bullet bullet) => BaseHit(hit, bullet);

    /// <summary>Places the hit, flow and decay effects; each is removed after its lifetime.</summary>
    protected void BaseHit(BulletHit hit, Bullet bullet)
    {
        _ = bullet;
        var facing = hit.normal.LengthSquared() > 1e-6f
            ? EulerMath.LookRotation(hit.normal, MathF.Abs(hit.normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY)
            : Quaternion.Identity;
        Place(HitFX, hit, facing, HitFXLifeTime);
        Place(FlowFX, hit, facing, FlowFXLifeTime);
        Place(DecayFX, hit, facing, DecayDuration);
    }

    private void Place(Prefab? template, BulletHit hit, Quaternion facing, float lifeTime)
    {
        if (template is null)
        {
            return;
        }

        var fx = EngineObject.Instantiate(template, hit.point, facing);
        if (ParticleStick && hit.transform != null)
        {
            fx.transform.SetParent(hit.transform, true);
            fx.name = "FX";
        }

        EngineObject.Destroy(fx, lifeTime);
    }
}
