namespace Crosswind.Game.Kit;

/// <summary>
/// What a mission is part of: one of the three campaigns or one of the two endless modes. The numbers
/// are the map numbers the profile keeps under "Map"; <see cref="MissionModes.FromMap"/> is the one
/// place that turns a stored number into a mode.
/// </summary>
public enum MissionMode
{
    None = 0,
    StoryOne = 1,
    StoryTwo = 2,
    StoryThree = 3,
    Zombie = 4,
    Survival = 100,
}
