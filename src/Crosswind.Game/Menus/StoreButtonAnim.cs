/*
 * Each enable puts the buttons back at x = -W before starting their slides, so the entrance
 * replays from the left whenever the object is shown again.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The store's three buttons slide in from the left one after another.</summary>
public sealed class StoreButtonAnim : Behaviour
{
    public RectTransform? button1;
    public RectTransform? button2;
    public RectTransform? button3;

    protected override void OnEnable()
    {
        var w = MenuAnimation.W;
        MenuAnimation.Place(button1, new Vector3(-w, -175f, 0f));
        MenuAnimation.Place(button2, new Vector3(-w, -178f, 0f));
        MenuAnimation.Place(button3, new Vector3(-w, -175f, 0f));
        MenuAnimation.MoveX(button1, 920f, 0.2f);
        // The delays of 0, 0.1 and 0.2 s overlap the 0.2 s slides, so all three end by 0.4 s;
        // button1, first to move, lands between the others.
        MenuAnimation.MoveX(button2, 346f, 0.2f, Ease.Unset, 0.1f);
        MenuAnimation.MoveX(button3, 1502f, 0.2f, Ease.Unset, 0.2f);
    }
}
