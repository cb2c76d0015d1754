using Crosswind.Engine;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Content;

/// <summary>
/// On a vehicle whose route only goes on while its driver lives: when the driver falls, the vehicle
/// stops where it is (a boat with a dead skipper drifts to a halt), so its route never reaches the
/// end that would let a getaway succeed.
/// </summary>
public sealed class DriverWatch : Behaviour
{
    private bool _stopped;

    public DamageManager? driver;

    public PathFollower? route;

    protected override void Update()
    {
        if (_stopped || route == null || (driver != null && !driver.isDead))
        {
            return;
        }

        _stopped = true;
        route.Stop();
    }
}
