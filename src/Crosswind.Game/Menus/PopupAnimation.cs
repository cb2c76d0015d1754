using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>A pop-up that starts shrunk to nothing, opens by growing and closes by shrinking back.</summary>
public sealed class PopupAnimation : Behaviour
{
    protected override void Start() => transform.localScale = Vector3.Zero;

    public void Open()
    {
        Tween.Kill(transform);
        MenuAnimation.Scale(this, new Vector3(1f, 1f, 0f), 0.8f);
    }

    public void Close()
    {
        Tween.Kill(transform);
        MenuAnimation.Scale(this, Vector3.Zero, 1f, Ease.InBack);
    }
}
