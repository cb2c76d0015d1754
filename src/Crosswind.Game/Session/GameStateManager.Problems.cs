using Crosswind.Engine;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    /// <summary>
    /// The mission cannot be played (its content is missing, broken, or the profile names no mission):
    /// say so plainly, offer the way back to the menu, and leave the profile as it is.
    /// </summary>
    public void ShowMissionProblem(string message)
    {
        missionProblem = message;
        timeCheck = false;
        isGameRunning = false;
        CancelInvoke();
        Time.timeScale = 1f;
        Show(gameObjectiveScreen, false);
        Show(gameplayScreen, false);
        Show(timeBar, false);
        Show(pauseButton, false);
        Show(fireButtons, false);
        hintTextGameplay?.gameObject.SetActive(false);
        SetText(missionProblemText, message);
        Show(missionProblemScreen);
        FreeCursor();
    }
}
