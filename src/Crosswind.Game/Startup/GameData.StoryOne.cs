namespace Crosswind.Game.Startup;

/// <summary>Story one as the city plays it: the texts and rewards of the missions whose content the game has come first.</summary>
public sealed partial class GameData
{
    internal static readonly string[] StoryOneObjectives =
    [
        "Two gunmen are waiting in the street below. Take them both out.",
        "A gunman holds a hostage in front of the van. Kill the captor and his guard, and spare the hostage.",
        "The boss walks the main street with his bodyguard. Kill them both before time runs out.",
        "A deal is going down in the square. Stop the dealer, the buyer and their lookout before the clock runs out.",
        "A runner is making for the far corner while two gunmen cover him. Stop all three before he gets away.",
    ];

    internal static readonly string[] StoryOneHints =
    [
        "Raise the scope with the right mouse button, hold Shift to steady your breath.",
        "The captor stands right behind the hostage: aim for his head.",
        "The boss keeps walking. Lead him a little in the direction he goes.",
        "A police officer patrols the square. Keep him out of your sights.",
        "Drop the runner first: he does not stop.",
    ];

    internal static readonly string[] StoryOneFailTexts =
    [
        "You kill a civilian.",
        "You kill the hostage or a passer-by.",
        "Time runs out or you kill a civilian.",
        "Time runs out or you kill the police officer.",
        "The runner reaches the corner or you kill a civilian.",
    ];

    internal static readonly int[] StoryOneCash = [300, 400, 450, 500, 600];

    private static readonly string[] s_storyOneLaterHints = ["Hold your breath for a steady shot.", "Watch the wind and lead moving targets."];

    private static readonly string[] s_storyOneLaterFailTexts = ["You kill a civilian.", "Time runs out or you kill a civilian."];

    /// <summary><paramref name="played"/> first, then <paramref name="rest"/> repeated, <paramref name="count"/> entries in all.</summary>
    private static T[] StoryOneTable<T>(T[] played, T[] rest, int count) =>
        Enumerable.Range(0, count).Select(i => i < played.Length ? played[i] : rest[(i - played.Length) % rest.Length]).ToArray();
}
