using Crosswind.Game.Scenes;

namespace Crosswind.Game.Boot;

/// <summary>A mission to open directly: the map number (1, 2, 3 stories, 4 zombie, 100 survival) and the mission number as shown to the player (1-based).</summary>
public readonly record struct MissionStart(int Map, int Mission)
{
    /// <summary>Reads "MAP:MISSION" ("1:3"); null with a reason when the text is not one.</summary>
    public static MissionStart? Parse(string text, out string? error)
    {
        error = null;
        var parts = text.Split(':');
        if (parts.Length != 2
            || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var map)
            || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var mission))
        {
            error = $"'{text}' is not MAP:MISSION (for example 1:3)";
            return null;
        }

        var start = new MissionStart(map, mission);
        error = start.Validate();
        return error is null ? start : null;
    }

    /// <summary>Null when the map exists and the mission number is at least 1, else the reason.</summary>
    public string? Validate()
    {
        if (BuildOrder.MissionSceneOf(Map) is null)
        {
            return $"map {Map} does not exist (use 1, 2, 3, 4 or 100)";
        }

        if (Mission < 1)
        {
            return $"mission {Mission} does not exist (missions count from 1)";
        }

        return Map is 4 or 100 && Mission != 1 ? $"map {Map} is an endless mode with one mission (use {Map}:1)" : null;
    }
}
