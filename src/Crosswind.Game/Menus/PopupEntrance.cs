using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// Sits on a pop-up's full-screen layer and grows its box in each time the layer is shown, so every
/// opening replays the entrance from nothing instead of resuming where the last one stopped.
/// </summary>
public sealed class PopupEntrance : Behaviour
{
    public PopupAnimation? popup;

    protected override void OnEnable()
    {
        if (popup == null)
        {
            return;
        }

        Tween.Kill(popup.transform);
        popup.transform.localScale = Vector3.Zero;
        popup.Open();
    }
}
