using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Art.Sounds;

namespace Crosswind.Game.Combat;

/// <summary>Hands the synthesized sounds to the rifle and the hit zones.</summary>
public static class CombatSounds
{
    /// <summary>The rifle's shot (a flavour per rifle family), bolt and reload sounds.</summary>
    public static void Arm(Gun gun)
    {
        var bank = SoundBank.Current;
        var rifle = gun.GetComponent<RifleRig>()?.design?.Index ?? 0;
        gun.SoundGunFire = bank.RifleShot(rifle / 3);
        gun.SoundBoltStart = bank.BoltCycle;
        gun.SoundBoltEnd = bank.ShellClink;
        gun.SoundReloadStart = bank.Reload;
        gun.SoundReloadEnd = null;
    }

    /// <summary>A body hit thuds; a head hit rings as well.</summary>
    public static void Arm(Hit_Body zone)
    {
        var bank = SoundBank.Current;
        zone.Sounds = zone.Suffix == 0 ? [bank.HeadShotPing, bank.BodyHit] : [bank.BodyHit];
    }
}
