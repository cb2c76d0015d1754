using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// What the fighting tells the mission it is part of, and the little it asks of it. Combat knows no
/// mission: the mission scene's builder links one here (<see cref="CombatSession.Current"/>), and
/// combat without a linked mission (the menus' rifle, a bare test rig) simply reports to no one.
/// </summary>
public interface ICombatSession
{
    /// <summary>The campaign or endless mode being played.</summary>
    MissionMode Mode { get; }

    /// <summary>Play runs: started, not paused, not over, no kill camera.</summary>
    bool IsGameRunning { get; }

    /// <summary>A session controller runs the mission (briefing, clock, outcome screens).</summary>
    bool HasController { get; }

    /// <summary>The registered enemies still alive; 0 without a roster.</summary>
    int LivingEnemies { get; }

    /// <summary>The marker shown over a head-shot target, when the mission has one.</summary>
    Prefab? HeadShotCanvas { get; }

    /// <summary>The player's rig once play has spawned it.</summary>
    GameObject? PlayerRig { get; }

    /// <summary>A character (or a damageable object) has started and asks to be counted by its kind.</summary>
    void Enlist(DamageManager character);

    /// <summary>The rifle fired a round.</summary>
    void ShotFired(Gun gun);

    /// <summary>A round struck a body zone.</summary>
    void ZoneHit(Hit_Body zone);

    /// <summary>A character (or object) died; what that means for the mission depends on its kind.</summary>
    void CharacterDied(DamageManager character);

    /// <summary>A character was hit on a head zone.</summary>
    void HeadShot(DamageManager character);

    /// <summary>An enemy is out of play without a death of its own (a prisoner led out): counted as a kill.</summary>
    void EnemyTaken(GameObject enemy);

    /// <summary>
    /// Something the player failed to prevent ends the mission in failure after <paramref name="delay"/> seconds;
    /// <paramref name="reason"/> is what the failure screen says happened.
    /// </summary>
    void Fail(float delay, string reason);

    /// <summary>The player was killed: the in-play interface goes, the mission fails after <paramref name="delay"/>, with "You Died!" when <paramref name="announce"/>.</summary>
    void PlayerDied(float delay, bool announce);

    /// <summary>The background music's volume (the breath-hold dims it).</summary>
    void SetMusicVolume(float volume);

    /// <summary>
    /// The kill camera takes over from play: play stops running, the in-play interface, the pause button,
    /// the scope and the music go, the player's view camera goes now and the rig after <paramref name="hideRigAfter"/> seconds.
    /// </summary>
    void KillCameraStarted(float hideRigAfter);

    /// <summary>Called every frame the bullet-following camera runs: the raised scope's mask stays off.</summary>
    void KeepScopeAway();

    /// <summary>The last bullet struck: the rig and its scope are put away for the close-up.</summary>
    void KillCameraCloseUp();

    /// <summary>The close-up is over; the music comes back for the mission's end.</summary>
    void KillCameraEnded();

    /// <summary>The last bullet flew past its mark: play runs again with the player's view and interface.</summary>
    void KillCameraMissed();
}
