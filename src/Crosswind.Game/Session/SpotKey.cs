using Crosswind.Engine;
using Crosswind.Game.Services;

namespace Crosswind.Game.Session;

/// <summary>SPOT from its key or pad button (F, pad Back by default), as the on-screen button does while it is offered.</summary>
public sealed class SpotKey : Behaviour
{
    protected override void Update()
    {
        var gsm = GameStateManager.instance;
        if (gsm == null || !GameStateManager.isGameRunning || World.Current.UI.IsTyping || !InputBindings.Current.Pressed(PlayerAction.Spot))
        {
            return;
        }

        if (gsm.outlineButton != null && gsm.outlineButton.activeInHierarchy)
        {
            gsm.OnClick_ToggleOutline();
        }
    }
}
