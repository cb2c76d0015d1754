namespace Crosswind.Game;

/// <summary>The loading screen's radial and percentage.</summary>
public partial class Splash
{
    /// <summary>The fill and text shown last (what the radial and label display).</summary>
    public float ShownFill { get; private set; }

    public string ShownText { get; private set; } = string.Empty;

    private void ShowProgress(float fill, string text)
    {
        ShownFill = fill;
        ShownText = text;
    }

    /// <summary>Shows <paramref name="problem"/> in the information dialogue; false when the scene has none.</summary>
    private bool ShowProblem(string problem)
    {
        _ = problem;
        return false;
    }
}
