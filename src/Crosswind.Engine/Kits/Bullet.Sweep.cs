/*
 * Casts a physics ray for each segment Advance sweeps, handing back the strike through hit.
 */
using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class Bullet
{
    /// <summary>
    /// A miss leaves hit untouched, so the null Advance passed in ends its loop.
    /// </summary>
    partial void Sweep(Vector3 origin, Vector3 direction, float length, ref BulletHit? hit)
    {
        if (Physics.Raycast(origin, direction, out var found, length, LayerMask, QueryTriggerInteraction.Ignore))
        {
            hit = new BulletHit(found.collider, found.point, found.normal, found.distance);
        }
    }
}
