using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>A gentle pulse: the element shrinks to 0.9 and grows back, again and again, while it shows.</summary>
public sealed class ScaleAnim : Behaviour
{
    public RectTransform? target;
    public Ease easeType;

    private Vector3? _rest;

    protected override void OnEnable()
    {
        if (target == null)
        {
            return;
        }

        // Every showing starts the pulse from the element's own size, not from wherever the last one stopped.
        Tween.Kill(target.transform);
        _rest ??= target.transform.localScale;
        target.transform.localScale = _rest.Value;
        MenuAnimation.Run(Tween.Scale(target.transform, new Vector3(0.9f, 0.9f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo), easeType);
    }
}
