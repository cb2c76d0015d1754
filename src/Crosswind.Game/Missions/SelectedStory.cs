namespace Crosswind.Game.Missions;

/// <summary>The campaign or mode being prepared on mission selection; they play maps 1, 2, 3, 100 and 4.</summary>
public enum SelectedStory
{
    StoryOne = 0,
    StoryTwo = 1,
    StoryThree = 2,
    Survival = 3,
    Zombie = 4,
}
