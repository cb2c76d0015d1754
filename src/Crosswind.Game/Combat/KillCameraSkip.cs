using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// Lets the player cut the kill camera short: a click, Space or Escape sends the bullet to its mark at
/// once and ends the close-up, with the same outcome as watching it through.
/// </summary>
public sealed class KillCameraSkip : Behaviour
{
    public FinalCameraEffect? finalCamera;

    /// <summary>True while the bullet-following camera or the close-up is on screen.</summary>
    public static bool cinematicRunning =>
        LastBulletEffect.flying is not null || FinalCameraEffect.instance is { closeUpRunning: true };

    protected override void Update()
    {
        if (!cinematicRunning)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Escape) || Input.GetMouseButtonDown(0))
        {
            Skip();
        }
    }

    /// <summary>Ends the cinematic now.</summary>
    public void Skip()
    {
        LastBulletEffect.flying?.FinishFlight();
        var close = finalCamera ?? FinalCameraEffect.instance;
        if (close is { closeUpRunning: true })
        {
            close.ActivePlayer();
        }
    }
}
