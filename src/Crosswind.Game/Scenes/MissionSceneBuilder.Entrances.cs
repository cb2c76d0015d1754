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
    private static void AnimateCompleted(GameStateManager gsm) =>
        AnimateOutcome(gsm.levelCompletedScreen, "DoubleReward", "Buttons", "LevelsButton");

    /// <summary>The mission-failed panel comes in the same way: its title, then its two button rows.</summary>
    private static void AnimateFailed(GameStateManager gsm) =>
        AnimateOutcome(gsm.levelFailScreen, null, "Buttons", "MoreButtons");

    private static void AnimateOutcome(GameObject? screen, string? first, string second, string third)
    {
        if (screen == null)
        {
            return;
        }

        RectTransform? Named(string? name) => name is null
            ? null
            : screen.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(t => t.gameObject.name == name);

        var anim = screen.AddComponent<CompleteAnim>();
        anim.pauseWhenDone = false;
        anim.star = Named("Title");
        if (Named(first) is { } top)
        {
            anim.nextButton = UpFrame.Wrap(top, new Vector2(1086f, 2f));
        }

        if (Named(second) is { } middle)
        {
            anim.retryButton = UpFrame.Wrap(middle, new Vector2(0f, -457f));
        }

        if (Named(third) is { } bottom)
        {
            anim.levelButton = UpFrame.Wrap(bottom, new Vector2(-700f, -457f));
        }
    }
}
