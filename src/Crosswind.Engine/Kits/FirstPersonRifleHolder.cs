using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Holds the rig's rifles and forwards the input controller's calls to the current one. Switching puts
/// every rifle away and takes out the chosen one.
/// </summary>
public sealed class FirstPersonRifleHolder : Behaviour
{
    /// <summary>The rifles in the rig, in switching order; found among the children when left empty.</summary>
    public List<FirstPersonRifle> Rifles { get; } = new();

    public int CurrentIndex { get; private set; }

    /// <summary>The look controller whose breath target this holder sets.</summary>
    public FirstPersonLook? Motor { get; set; }

    public FirstPersonRifle? Current => CurrentIndex >= 0 && CurrentIndex < Rifles.Count ? Rifles[CurrentIndex] : null;

    protected internal override void Awake()
    {
        if (Rifles.Count == 0)
        {
            Rifles.AddRange(GetComponentsInChildren<FirstPersonRifle>(true));
        }

        if (Motor == null)
        {
            Motor = GetComponentInParent<FirstPersonLook>();
            if (Motor == null)
            {
                Motor = GetComponentInChildren<FirstPersonLook>(true);
            }
        }
    }

    protected internal override void Start() => SwitchTo(CurrentIndex);

    public void Shoot()
    {
        if (Current != null)
        {
            Current.Shoot();
        }
    }

    public void Zoom(bool t)
    {
        if (Current != null)
        {
            Current.Zoom(t);
        }
    }

    public void ZoomAdjust(int plus)
    {
        if (Current != null)
        {
            Current.ZoomDelta(plus);
        }
    }

    public void ZoomToggle()
    {
        if (Current != null)
        {
            Current.ZoomToggle();
        }
    }

    public void Reload()
    {
        if (Current != null)
        {
            Current.Reload();
        }
    }

    public void OffsetAdjust(Vector2 adj)
    {
        if (Current != null)
        {
            Current.OffsetAdjust(adj);
        }
    }

    /// <summary>Breath target of the look controller: 1 breathing normally, 0 holding the breath (no sway).</summary>
    public void Breath(float target)
    {
        if (Motor != null)
        {
            Motor.breathTarget = target;
        }
    }

    /// <summary>The next rifle, wrapping to the first after the last.</summary>
    public void SwitchNext()
    {
        if (Rifles.Count > 0)
        {
            SwitchTo((CurrentIndex + 1) % Rifles.Count);
        }
    }

    public void SwitchTo(int index)
    {
        if (Rifles.Count == 0)
        {
            return;
        }

        CurrentIndex = Math.Clamp(index, 0, Rifles.Count - 1);
        foreach (var rifle in Rifles)
        {
            if (rifle != null)
            {
                rifle.SetActive(false);
            }
        }

        if (Current != null)
        {
            Current.SetActive(true);
        }
    }
}
