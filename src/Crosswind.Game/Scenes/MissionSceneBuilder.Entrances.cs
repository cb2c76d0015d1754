using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

public static partial class MissionSceneBuilder
{
    /// <summary>
    /// The mission-complete panel's entrance: the title springs up while the double-reward offer, the
    /// button row and the missions button rise in from below one after another; then the game pauses
    /// behind the panel (the cash counter counts frames, so it keeps running).
    /// </summary>
    private static void AnimateCompleted(GameStateManager gsm)
    {
        var screen = gsm.levelCompletedScreen;
        if (screen == null)
        {
            return;
        }

        RectTransform? Named(string name) =>
            screen.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(t => t.gameObject.name == name);

        var anim = screen.AddComponent<CompleteAnim>();
        anim.pauseWhenDone = false;
        anim.star = Named("Title");
        if (Named("DoubleReward") is { } offer)
        {
            anim.nextButton = UpFrame.Wrap(offer, new Vector2(1086f, 2f));
        }

        if (Named("Buttons") is { } row)
        {
            anim.retryButton = UpFrame.Wrap(row, new Vector2(0f, -457f));
        }

        if (Named("LevelsButton") is { } levels)
        {
            anim.levelButton = UpFrame.Wrap(levels, new Vector2(-700f, -457f));
        }
    }
}
