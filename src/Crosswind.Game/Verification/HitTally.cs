using Crosswind.Engine;

namespace Crosswind.Game.Verification;

/// <summary>
/// Counts the hits a character takes: its damage component sends "OnHit" to every component of the
/// object at each hit, so the verifier learns what the rifle hit without the combat code knowing.
/// </summary>
public sealed class HitTally : Behaviour
{
    public int hits;

    public void OnHit() => hits++;
}
