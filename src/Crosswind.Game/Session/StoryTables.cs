using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// The data tables of one story, looked up without trusting the profile's index: an index the
/// tables lack reads as "no entry" so a stale or hand-edited profile never brings the scene down.
/// </summary>
internal readonly record struct StoryTables(
    IReadOnlyList<string>? Objectives,
    IReadOnlyList<string>? Hints,
    IReadOnlyList<string>? FailTexts,
    IReadOnlyList<int>? Cash)
{
    public const int One = 1;
    public const int Two = 2;
    public const int Three = 3;

    public static StoryTables Of(GameData? data, int story) => data is null
        ? default
        : story switch
        {
            One => new(data.levelObjectives_StoryOne, data.levelHints_StoryOne, data.levelFailText_StoryOne, data.levelCash_StoryOne),
            Two => new(data.levelObjectives_StoryTwo, data.levelHints_StoryTwo, data.levelFailText_StoryTwo, data.levelCash_StoryTwo),
            Three => new(data.levelObjectives_StoryThree, data.levelHint_StoryThree, data.levelFailText_StoryThree, data.levelCash_StoryThree),
            _ => default,
        };

    public static T? At<T>(IReadOnlyList<T>? table, int index) where T : class =>
        table is not null && index >= 0 && index < table.Count ? table[index] : null;

    public static int? CashAt(IReadOnlyList<int>? table, int index) =>
        table is not null && index >= 0 && index < table.Count ? table[index] : null;
}
