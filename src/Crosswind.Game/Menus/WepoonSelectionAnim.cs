using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>The weapon page's entrance: the stats panel comes in from the right, the weapon view from the left to (x, y).</summary>
public sealed class WepoonSelectionAnim : Behaviour
{
    public float time;
    public RectTransform? specs;
    public RectTransform? guns;
    public Ease easetype;
    public float x;
    public float y;

    protected override void OnEnable()
    {
        var w = MenuAnimation.W;
        MenuAnimation.Place(specs, new Vector3(w, 0f, 0f));
        MenuAnimation.Place(guns, new Vector3(-w, -80f, 0f));
        MenuAnimation.MoveTo(specs, Vector2.Zero, time, easetype);
        MenuAnimation.MoveTo(guns, new Vector2(x, y), time, easetype);
    }
}
