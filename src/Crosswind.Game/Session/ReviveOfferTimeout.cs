using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>
/// Closes the revive offer when its wait radial runs out: the player who does not take the video
/// within 5 s gets the failure screen, as if they had pressed the close button.
/// </summary>
public sealed class ReviveOfferTimeout : Behaviour
{
    public LeveFailWaitRadial? radial;

    protected override void OnEnable() => LeveFailWaitRadial.Radial += TimedOut;

    protected override void OnDisable() => LeveFailWaitRadial.Radial -= TimedOut;

    /// <summary>The revive button: the countdown stops while the video is asked for.</summary>
    public void AskForVideo()
    {
        radial?.Stop();
        GameStateManager.instance?.RevivePlayerWatchVideo();
    }

    private void TimedOut()
    {
        if (gameObject.activeInHierarchy)
        {
            GameStateManager.instance?.AdPanelClose();
        }
    }
}
