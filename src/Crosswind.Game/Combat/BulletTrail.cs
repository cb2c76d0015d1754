using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>The streak behind a flying bullet: it grows out of the muzzle up to its full length and stays behind the bullet.</summary>
public sealed class BulletTrail : Behaviour
{
    public float maxLength = 3f;
    public float width = 0.018f;
    public Bullet? bullet;

    protected override void LateUpdate()
    {
        if (bullet == null)
        {
            return;
        }

        var travelled = Vector3.Distance(bullet.FiringPoint, bullet.transform.position);
        var length = Math.Clamp(travelled, 0.01f, maxLength);
        // The trail's mesh is a unit cube centred on its node: half its length behind the bullet.
        transform.localScale = new Vector3(width, width, length);
        transform.localPosition = new Vector3(0f, 0f, length * 0.5f);
    }
}
