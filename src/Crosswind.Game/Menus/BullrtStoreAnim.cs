using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The bullet store's entrance: its header slides in from the right, its bullets from the left.</summary>
public sealed class BullrtStoreAnim : Behaviour
{
    public float time;
    public RectTransform? top;
    public RectTransform? bullets;
    public Ease easetype;

    protected override void OnEnable()
    {
        MenuAnimation.Place(top, new Vector3(MenuAnimation.W, 555f, 0f));
        MenuAnimation.Place(bullets, new Vector3(-MenuAnimation.W, -80f, 0f));
        MenuAnimation.MoveTo(top, new Vector2(-88f, 555f), time, easetype);
        MenuAnimation.MoveTo(bullets, new Vector2(0f, 15f), time, easetype);
    }
}
