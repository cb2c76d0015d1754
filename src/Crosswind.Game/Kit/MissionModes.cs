namespace Crosswind.Game.Kit;

/// <summary>The map numbers of the profile turned into modes, and the questions every mode answers.</summary>
public static class MissionModes
{
    /// <summary>The mode of a stored map number; a number no mode has (0 or a stray value) is <see cref="MissionMode.None"/>.</summary>
    public static MissionMode FromMap(int map) => map switch
    {
        1 => MissionMode.StoryOne,
        2 => MissionMode.StoryTwo,
        3 => MissionMode.StoryThree,
        4 => MissionMode.Zombie,
        100 => MissionMode.Survival,
        _ => MissionMode.None,
    };

    /// <summary>The map number the profile stores for the mode.</summary>
    public static int ToMap(this MissionMode mode) => (int)mode;

    /// <summary>Survival and zombie play: no story, kills pay one by one and the dead are cleared away.</summary>
    public static bool IsEndless(this MissionMode mode) => mode is MissionMode.Survival or MissionMode.Zombie;
}
