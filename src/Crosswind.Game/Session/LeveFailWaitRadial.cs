/*
 * Uses the image's fill amount as the countdown itself, with no separate clock. Enabling the
 * component refills it, Update drains it and raises the static event on reaching empty, and Stop
 * ends the countdown without raising it.
 */
using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>A radial that empties over 5 s of game time once shown, and tells its listeners when it is empty.</summary>
public sealed class LeveFailWaitRadial : Behaviour
{
    public const float Duration = 5f;

    private static readonly WorldLocal<WaitRadial?> s_radial = new();

    public static event WaitRadial? Radial
    {
        add => s_radial.Value += value;
        remove => s_radial.Value -= value;
    }

    public bool stop;
    public Image? radial;

    protected override void OnEnable()
    {
        stop = false;
        if (radial != null)
        {
            radial.gameObject.SetActive(true);
            radial.fillAmount = 1f;
        }
    }

    protected override void Update()
    {
        if (stop || radial == null || radial.fillAmount <= 0f)
        {
            return;
        }

        // A 0.02 s frame takes 0.004 off the fill. Once it is empty, the guard above keeps later
        // frames from raising the event again.
        radial.fillAmount -= Time.deltaTime / Duration;
        if (radial.fillAmount <= 0f)
        {
            s_radial.Value?.Invoke();
        }
    }

    public void Stop()
    {
        stop = true;
        if (radial != null)
        {
            radial.gameObject.SetActive(false);
            radial.fillAmount = 1f;
        }
    }
}
