namespace Crosswind.Engine;

/// <summary>The graphics quality level (0 lowest to 5 highest); the host decides what each level draws.</summary>
public sealed class QualityState
{
    private int _level = 3;

    public int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, 0, QualitySettings.names.Length - 1);
    }
}

public static class QualitySettings
{
    public static readonly string[] names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    public static int GetQualityLevel() => World.Current.Quality.Level;

    public static void SetQualityLevel(int level) => World.Current.Quality.Level = level;

    public static void SetQualityLevel(int level, bool applyExpensiveChanges) => SetQualityLevel(level);
}
