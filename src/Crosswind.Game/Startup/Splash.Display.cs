namespace Crosswind.Game.Startup;

/// <summary>The loading screen's radial and percentage, and the profile problem shown before loading.</summary>
public partial class Splash
{
    private void ShowProgress(float fill, string text)
    {
        if (loadingRadial != null)
        {
            loadingRadial.fillAmount = fill;
        }

        if (loadingText != null)
        {
            loadingText.text = text;
        }
    }

    /// <summary>Shows <paramref name="problem"/> in the scene's information dialogue; false when the scene has none.</summary>
    private bool ShowProblem(string problem)
    {
        var dialogue = FindObjectOfType<InfoDialoge>();
        if (dialogue == null)
        {
            return false;
        }

        dialogue.ShowInformation(problem);
        return true;
    }
}
