/*
 * On each enable, resets every non-null card to its small, faint start, then runs fade and scale
 * together over the same time, ending at 0.9 scale.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The mode cards grow from small and fade up each time they show.</summary>
public sealed class ModeSelectionAnim : Behaviour
{
    public CanvasGroup?[] modes = [];
    public Ease easeType;
    public float time;

    protected override void OnEnable()
    {
        foreach (var group in modes)
        {
            if (group == null)
            {
                continue;
            }

            // Killed before the reset, so a scale tween left from an earlier showing cannot
            // overwrite the start value.
            Tween.Kill(group.transform);
            group.transform.localScale = new Vector3(0.1f, 0.1f, 0f);
            MenuAnimation.Alpha(group, 0.2f);
            MenuAnimation.Fade(group, 1f, time);
            MenuAnimation.Scale(group, new Vector3(0.9f), time, easeType);
        }
    }
}
