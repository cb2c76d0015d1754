namespace Crosswind.Game.Combat;

// The places where damage reaches the session: the roster and the head-shot count.
public sealed partial class DamageManager
{
    partial void Register();

    partial void ReportDeath();

    partial void CountHeadShot();
}
