using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>A shine that turns a full circle every 10 s for as long as it shows (at an even speed, so the restart does not jolt).</summary>
public sealed class RotateAnim : Behaviour
{
    public RectTransform? shine;

    protected override void OnEnable()
    {
        if (shine == null)
        {
            return;
        }

        Tween.Kill(shine.transform);
        MenuAnimation.Run(Tween.Rotate(shine.transform, new System.Numerics.Vector3(0f, 0f, -360f), 10f).SetLoops(-1, LoopType.Restart), Ease.Linear);
    }
}
