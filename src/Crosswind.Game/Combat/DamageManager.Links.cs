namespace Crosswind.Game;

// The places where damage reaches the rest of the game: the roster, the session, the animator,
// the route, the sounds and the health bar.
public sealed partial class DamageManager
{
    partial void FindParts();

    partial void Register();

    partial void ReportDeath();

    partial void CountHeadShot();

    partial void CountEnemyKilled();

    partial void ShowHealthBar(float fraction);

    partial void FireTrigger(string trigger);

    partial void EnableAnimator();

    partial void PlayImpact();

    partial void ResumeRouteLater(float seconds);

    partial void StopOwnRoute();

    partial void StopBoats();

    partial void OnRagdollPartHit(Engine.GameObject part);
}
