using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// The mission-complete panel's entrance: the star springs up, the three buttons rise one after the
/// other, and when the last has arrived (0.7 s after showing) the game is paused behind the panel
/// unless <see cref="pauseWhenDone"/> is cleared.
/// </summary>
public sealed class CompleteAnim : Behaviour
{
    public RectTransform? nextButton;
    public RectTransform? retryButton;
    public RectTransform? levelButton;
    public RectTransform? star;

    /// <summary>
    /// Whether the last arrival pauses the game. A mission clears this: its own clocks (the bodies'
    /// clean-up, a late report that completes again) keep running behind the panel.
    /// </summary>
    public bool pauseWhenDone = true;

    protected override void OnEnable()
    {
        var h = MenuAnimation.H;
        if (star != null)
        {
            Tween.Kill(star.transform);
            star.transform.localScale = Vector3.Zero;
            MenuAnimation.Scale(star, Vector3.One, 2f, Ease.OutElastic);
        }

        MenuAnimation.Place(nextButton, new Vector3(1086f, -h, 0f));
        MenuAnimation.Place(retryButton, new Vector3(0f, -h, 0f));
        MenuAnimation.Place(levelButton, new Vector3(-700f, -h, 0f));
        MenuAnimation.MoveY(nextButton, 2f, 0.2f, Ease.Unset, 0.3f);
        MenuAnimation.MoveY(retryButton, -457f, 0.2f, Ease.Unset, 0.4f);
        MenuAnimation.MoveY(levelButton, -457f, 0.2f, Ease.Unset, 0.5f, Arrived);
    }

    private void Arrived()
    {
        if (pauseWhenDone)
        {
            Time.timeScale = 0f;
        }
    }
}
