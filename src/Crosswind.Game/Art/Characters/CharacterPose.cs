namespace Crosswind.Game.Art.Characters;

/// <summary>The poses the character animator cycles through; each is a function of normalised time.</summary>
public enum CharacterPose
{
    Idle,
    Walk,
    Run,
    Death,
    Hurt,
    Finished,
    Kneel,
}
