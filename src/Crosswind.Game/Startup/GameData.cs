using Crosswind.Engine;

namespace Crosswind.Game.Startup;

/// <summary>
/// The game's data tables: per-campaign mission objectives, hints, failure texts and cash rewards, the
/// mode descriptions, price lists and bullet names. Read-only in play; every component that needs it
/// reads the same instance (<see cref="Current"/> unless a field points elsewhere).
/// </summary>
public sealed partial class GameData
{
    private static readonly WorldLocal<GameData?> s_current = new(() => CreateDefault());

    /// <summary>The tables the running game uses.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public static GameData? Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    public string[] mode_Select_Objective { get; init; } = [];
    public string[] levelObjectives_StoryOne { get; init; } = [];
    public string[] levelHints_StoryOne { get; init; } = [];
    public string[] levelFailText_StoryOne { get; init; } = [];
    public int[] levelCash_StoryOne { get; init; } = [];
    public int[] levelExperience_StoryOne { get; init; } = [];
    public string[] levelObjectives_StoryTwo { get; init; } = [];
    public string[] levelHints_StoryTwo { get; init; } = [];
    public string[] levelFailText_StoryTwo { get; init; } = [];
    public int[] levelCash_StoryTwo { get; init; } = [];
    public int[] levelExperience_StoryTwo { get; init; } = [];
    public string[] levelObjectives_StoryThree { get; init; } = [];
    public string[] levelHint_StoryThree { get; init; } = [];
    public string[] levelFailText_StoryThree { get; init; } = [];
    public int[] levelCash_StoryThree { get; init; } = [];
    public int[] levelExperience_StoryThree { get; init; } = [];
    public int[] gunPrice { get; init; } = [];
    public int[] bulletPrice { get; init; } = [];
    public string[] bulletName { get; init; } = [];

    /// <summary>The player rig template spawned at the start of play (set by the combat code; not part of the data file).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Prefab? player { get; set; }

    /// <summary>Built-in tables, used until the data file is loaded: every campaign's missions have a text and a reward.</summary>
    public static GameData CreateDefault()
    {
        string[] city =
        [
            "Eliminate the gunman on the rooftop across the street.",
            "Protect the hostage: take down both captors before they act.",
            "A courier is driving through the square. Stop him before he leaves.",
            "Three snipers cover the plaza. Clear them within the time limit.",
            "Watch the convoy arrive, then neutralise its escort.",
        ];
        return new GameData
        {
            mode_Select_Objective =
            [
                "A city lost to crime. Work through its streets mission by mission, one clean shot at a time.",
                "Deep woods, long shots. Hunt the poachers who took over the forest.",
                "Night has fallen and the dead are walking. Hold them back as long as you can.",
                "Sun, sand and smugglers. Clear the coast from the cliffs.",
            ],
            levelObjectives_StoryOne = StoryOneTable(StoryOneObjectives, city, 28),
            levelHints_StoryOne = StoryOneTable(StoryOneHints, s_storyOneLaterHints, 28),
            levelFailText_StoryOne = StoryOneTable(StoryOneFailTexts, s_storyOneLaterFailTexts, 28),
            levelCash_StoryOne = StoryOneTable(StoryOneCash, Rewards(28, 200, 50).Skip(StoryOneCash.Length).ToArray(), 28),
            levelObjectives_StoryTwo = StoryTwoObjectives,
            levelHints_StoryTwo = StoryTwoHints,
            levelFailText_StoryTwo = StoryTwoFailTexts,
            levelCash_StoryTwo = Rewards(19, 300, 60),
            levelObjectives_StoryThree = StoryThreeObjectives,
            levelHint_StoryThree = StoryThreeHints,
            levelFailText_StoryThree = StoryThreeFailTexts,
            levelCash_StoryThree = Rewards(10, 400, 80),
            bulletName = ["STANDARD", "HOLLOW POINT", "ARMOUR PIERCING", "INCENDIARY", "EXPLOSIVE", "MATCH GRADE"],
        };
    }

    private static int[] Rewards(int count, int first, int step) => Enumerable.Range(0, count).Select(i => first + i * step).ToArray();
}
