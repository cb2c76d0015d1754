using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The coin store's entrance: its groups fade up and slide in from their start to the left edge of their row.</summary>
public sealed class CoinStoreAnim : Behaviour
{
    public Ease easeType;
    public CanvasGroup?[] targets = [];
    public CanvasGroup? fadeTarget;
    public float startPositionX;
    public float startPositionY;
    public float duration;
    public float fadeDuration;

    protected override void OnEnable()
    {
        if (fadeTarget != null)
        {
            MenuAnimation.Alpha(fadeTarget, 0.2f);
            MenuAnimation.Fade(fadeTarget, 1f, fadeDuration);
        }

        foreach (var group in targets)
        {
            if (group == null)
            {
                continue;
            }

            // Placing stops everything on the element, so it comes before the fade starts.
            MenuAnimation.Place(group, new Vector3(startPositionX, startPositionY, 0f));
            MenuAnimation.Alpha(group, 0.1f);
            MenuAnimation.Fade(group, 1f, fadeDuration);
            MenuAnimation.MoveX(group, 0f, duration, easeType);
        }
    }
}
