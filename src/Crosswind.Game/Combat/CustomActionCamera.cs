using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>A simple slow-motion camera: while it is on the game runs at 0.05 and its rifle model stays where it was.</summary>
public sealed class CustomActionCamera : Behaviour
{
    public const float SlowTimeScale = 0.05f;

    public GameObject? dummyGun;

    protected override void OnEnable()
    {
        dummyGun?.transform.SetParent(null, true);
        Time.timeScale = SlowTimeScale;
    }

    protected override void OnDisable() => Time.timeScale = 1f;
}
