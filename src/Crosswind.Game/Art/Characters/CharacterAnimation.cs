namespace Crosswind.Game.Art.Characters;

/// <summary>Names of the character animator's states, triggers and switches.</summary>
public static class CharacterAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Death = "Death";
    public const string Hurt = "Hurt";
    public const string Finished = "Finished";

    /// <summary>Trigger of the death state.</summary>
    public const string DeathTrigger = "Death";

    /// <summary>Trigger of the hurt reaction (the damage manager's hurtAnim).</summary>
    public const string HurtTrigger = "Hurt";

    /// <summary>Trigger of the hostage's "finished" pose.</summary>
    public const string FinishedTrigger = "Finished";

    /// <summary>Switches the walking (and, with <see cref="RunBool"/>, running) cycle on.</summary>
    public const string WalkBool = "Walk";

    public const string RunBool = "Run";
}
