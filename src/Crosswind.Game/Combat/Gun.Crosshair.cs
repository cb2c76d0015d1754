using Crosswind.Engine;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    /// <summary>The crosshair in red at the screen's centre while the level runs and the scope is down.</summary>
    protected override void OnOverlay()
    {
        if (!Active || NormalCamera is null || !NormalCamera.enabled || Zooming || CrosshairImg is null)
        {
            return;
        }

        var running = true;
        IsLevelRunning(ref running);
        if (!running)
        {
            return;
        }

        var left = Screen.width * 0.5f - CrosshairImg.width * 0.5f;
        var top = Screen.height * 0.5f - CrosshairImg.height * 0.5f;
        Overlay.DrawTexture(new Rect(left, top, CrosshairImg.width, CrosshairImg.height), CrosshairImg, new Color(1f, 0f, 0f, 1f));
    }

    private static void IsLevelRunning(ref bool running) => running = CombatSession.Current?.IsGameRunning ?? false;
}
