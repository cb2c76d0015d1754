using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>A row of groups that fades up and slides in from the right each time it shows.</summary>
public sealed class GunsAnimtion : Behaviour
{
    public Ease easeType;
    public CanvasGroup?[] targets = [];
    public float duration;

    protected override void OnEnable()
    {
        foreach (var group in targets)
        {
            if (group == null)
            {
                continue;
            }

            MenuAnimation.Place(group, new Vector3(570f, 22f, 0f));
            MenuAnimation.Alpha(group, 0.2f);
            MenuAnimation.Fade(group, 1f, duration);
            MenuAnimation.MoveX(group, 0f, duration, easeType);
        }
    }
}
