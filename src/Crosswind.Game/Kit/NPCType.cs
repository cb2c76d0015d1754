namespace Crosswind.Game.Kit;

/// <summary>The kind of a damageable object; the roster decides what each kind's death means for the mission.</summary>
public enum NPCType
{
    Enemy = 0,
    Civilian = 1,
    Police = 2,
    Player = 3,
    bombBag = 4,
    explosive = 5,
    vehicle = 6,
}
