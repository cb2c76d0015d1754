using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>Elements that turn a full circle every 10 s from the start of the scene, forever, at an even speed.</summary>
public sealed class RotateAnimation : Behaviour
{
    public RectTransform?[] levels = [];

    protected override void Start()
    {
        foreach (var level in levels)
        {
            if (level != null)
            {
                MenuAnimation.Run(Tween.Rotate(level.transform, new System.Numerics.Vector3(0f, 0f, -360f), 10f).SetLoops(-1, LoopType.Restart), Ease.Linear);
            }
        }
    }
}
