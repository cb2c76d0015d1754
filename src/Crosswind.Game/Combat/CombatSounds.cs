namespace Crosswind.Game;

/// <summary>Hands the synthesized sounds to the rifle and the hit zones.</summary>
public static partial class CombatSounds
{
    public static void Arm(Gun gun) => ArmGun(gun);

    static partial void ArmGun(Gun gun);
}
