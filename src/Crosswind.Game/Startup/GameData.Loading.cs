using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crosswind.Game.Startup;

/// <summary>
/// The data file Content/GameData.json: the same fields by their own names. A missing or unreadable
/// file, or one whose tables break what the readers rely on, leaves the built-in tables in place and
/// says why.
/// </summary>
public sealed partial class GameData
{
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Where the game's data file is installed, next to the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "GameData.json");

    /// <summary>The tables in <paramref name="path"/>, or the built-in ones with the reason in <paramref name="notes"/>.</summary>
    public static GameData Load(string path, List<string> notes)
    {
        GameData? read;
        try
        {
            read = JsonSerializer.Deserialize<GameData>(File.ReadAllText(path), JsonOptions);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            notes.Add($"The game data '{path}' could not be read ({ex.Message}): using the built-in tables.");
            return CreateDefault();
        }

        if (read is null)
        {
            notes.Add($"The game data '{path}' is empty: using the built-in tables.");
            return CreateDefault();
        }

        var problems = read.Validate();
        if (problems.Count > 0)
        {
            notes.Add($"The game data '{path}' is not usable ({string.Join("; ", problems)}): using the built-in tables.");
            return CreateDefault();
        }

        return read;
    }

    /// <summary>What the readers rely on: four mode texts, and per story one objective, hint, failure text and reward for every mission.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        if (mode_Select_Objective is null || mode_Select_Objective.Length < 4)
        {
            problems.Add("mode_Select_Objective needs 4 entries");
        }

        Story("StoryOne", levelObjectives_StoryOne, levelHints_StoryOne, levelFailText_StoryOne, levelCash_StoryOne, problems);
        Story("StoryTwo", levelObjectives_StoryTwo, levelHints_StoryTwo, levelFailText_StoryTwo, levelCash_StoryTwo, problems);
        Story("StoryThree", levelObjectives_StoryThree, levelHint_StoryThree, levelFailText_StoryThree, levelCash_StoryThree, problems);
        if (bulletName is null || bulletName.Length == 0)
        {
            problems.Add("bulletName is empty");
        }

        foreach (var (name, table) in new[] { ("gunPrice", gunPrice), ("bulletPrice", bulletPrice), ("levelExperience_StoryOne", levelExperience_StoryOne), ("levelExperience_StoryTwo", levelExperience_StoryTwo), ("levelExperience_StoryThree", levelExperience_StoryThree) })
        {
            if (table is null)
            {
                problems.Add($"{name} is missing");
            }
        }

        return problems;
    }

    /// <summary>The tables as the data file holds them.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    private static void Story(string story, string[]? objectives, string[]? hints, string[]? fails, int[]? cash, List<string> problems)
    {
        if (objectives is null || objectives.Length == 0)
        {
            problems.Add($"{story} has no missions");
            return;
        }

        // Hints and failure texts may be left out entirely (nothing is shown), but a partial table is a slip.
        var n = objectives.Length;
        if (cash is null || cash.Length != n)
        {
            problems.Add($"{story} has {n} objectives but {cash?.Length ?? 0} rewards");
        }

        if (hints is null || (hints.Length != 0 && hints.Length != n))
        {
            problems.Add($"{story} has {n} objectives but {hints?.Length ?? 0} hints");
        }

        if (fails is null || (fails.Length != 0 && fails.Length != n))
        {
            problems.Add($"{story} has {n} objectives but {fails?.Length ?? 0} failure texts");
        }

        if (objectives.Any(string.IsNullOrWhiteSpace))
        {
            problems.Add($"{story} has an empty objective");
        }
    }
}
