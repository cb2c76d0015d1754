using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The main page's entrance: two buttons rise, the weapon panel comes in from the left and the reward panel from the right.</summary>
public sealed class MainMenuAnim : Behaviour
{
    public RectTransform? target4;
    public RectTransform? target5;
    public RectTransform? weapon;
    public RectTransform? reward;
    public float duration;

    protected override void OnEnable()
    {
        var w = MenuAnimation.W;
        var h = MenuAnimation.H;
        MenuAnimation.Place(target4, new Vector3(-240f, -h, 0f));
        MenuAnimation.Place(target5, new Vector3(-662f, -h, 0f));
        MenuAnimation.Place(weapon, new Vector3(-w, 0f, 0f));
        MenuAnimation.Place(reward, new Vector3(w, 0f, 0f));
        MenuAnimation.MoveY(target4, -660f, duration);
        MenuAnimation.MoveY(target5, -660f, duration);
        MenuAnimation.MoveTo(weapon, new Vector2(108f, -496f), duration);
        MenuAnimation.MoveTo(reward, new Vector2(61f, 345f), duration);
    }
}
