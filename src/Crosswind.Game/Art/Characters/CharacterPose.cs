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

    /// <summary>The walking dead's lurch: arms reaching, one leg dragging.</summary>
    Shamble,

    /// <summary>A zombie clawing at whoever it reached; the blow lands at the middle of the cycle.</summary>
    Claw,

    /// <summary>A zombie standing: swaying, head lolling.</summary>
    Sway,
}
