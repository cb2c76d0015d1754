using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    partial void CastAim(Vector3 origin, Vector3 direction, ref Transform? struck)
    {
        if (Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, CombatPrefabs.PlayerShotLayers, QueryTriggerInteraction.Ignore))
        {
            struck = hit.transform;
        }
    }

    partial void PushShell(GameObject shell, Vector3 force, Vector3 torque)
    {
        var body = shell.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AddForce(force, ForceMode.Force);
            // A case weighs a few grams: ten times a random rotation's angles as a torque would spin it
            // without bound, so the spin takes the torque's direction at a brisk tumbling rate instead.
            if (torque.LengthSquared() > 1e-6f)
            {
                body.angularVelocity = Vector3.Normalize(torque) * 15f;
            }
        }
    }
}
