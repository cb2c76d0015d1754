using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Menus;
using Crosswind.Game.Session;

namespace Crosswind.Game.Scenes;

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

    /// <summary>
    /// The rating prompt's two questions arrive as dialogs: the box rises while it fades up, the title
    /// and the text drop into place, then the two answers spring up.
    /// </summary>
    private static void AnimateRatePrompt(GameStateManager gsm)
    {
        if (gsm.gameRateScreen?.GetComponent<RateUs>() is not { } rate)
        {
            return;
        }

        FadeInDialog(rate.likeScreen, "YesButton", "NoButton");
        FadeInDialog(rate.rateScreen, "RateButton", "LaterButton");
    }

    private static void FadeInDialog(GameObject? dialog, string yes, string no)
    {
        if (dialog == null || dialog.GetComponent<RectTransform>() is not { } box)
        {
            return;
        }

        RectTransform? Named(string name) =>
            dialog.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(t => t.gameObject.name == name && t.transform.parent == dialog.transform);

        var anim = dialog.AddComponent<FadingBackground>();
        anim.background = dialog.GetComponent<CanvasGroup>() ?? dialog.AddComponent<CanvasGroup>();
        anim.titleText = Named("Title") is { } title ? UpFrame.Wrap(title, new Vector2(0f, 388f)) : null;
        anim.discriptionText = Named("Text") is { } text ? UpFrame.Wrap(text, Vector2.Zero) : null;
        anim.yes = Named(yes) is { } y ? UpFrame.Wrap(y, new Vector2(310f, -328f)) : null;
        anim.no = Named(no) is { } n ? UpFrame.Wrap(n, new Vector2(-310f, -328f)) : null;
        anim.box = UpFrame.Wrap(box, Vector2.Zero);
    }
}
