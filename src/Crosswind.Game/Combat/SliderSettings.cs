using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// The zoom slider. Its value is the scope's field of view in degrees; its maximum means the scope is
/// down. Below 15 degrees the overlay plays its close-in animation ("ScopeIn"), above it "ScopeOut".
/// </summary>
public sealed class SliderSettings : Behaviour
{
    private static readonly WorldLocal<SliderSettings?> s_instance = new();
    private static readonly WorldLocal<Action?> s_firstMissionZoomed = new();

    /// <summary>The first mission's coaching, told each time the zoom moves there; the newest coaching to wake holds it.</summary>
    public static Action? FirstMissionZoomed
    {
        get => s_firstMissionZoomed.Value;
        set => s_firstMissionZoomed.Value = value;
    }

    /// <summary>Kept for scripts; play never sets it (the rifle finds the slider through the play interface).</summary>
    public static SliderSettings? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>The field of view at which the overlay switches between its two animations.</summary>
    public const float ScopeThreshold = 15f;

    public Slider? slider;

    /// <summary>The scope is wanted (the slider stands below its maximum).</summary>
    public bool shouldZoom;
    public GameObject? zoomSlider;

    /// <summary>Animator of the scope overlay ("ScopeIn", "ScopeOut", "NoScope").</summary>
    public Animator? scopeZoom;

    /// <summary>The last value the slider took.</summary>
    public float zoomValue;

    private bool _listening;

    protected override void Awake()
    {
        slider ??= GetComponent<Slider>();
        zoomSlider ??= gameObject;
    }

    protected override void OnEnable()
    {
        if (slider is null)
        {
            return;
        }

        if (!_listening)
        {
            slider.onValueChanged.AddListener(_ => OnChangeFunction());
            _listening = true;
        }

        var minimum = MinimumFor(PlayerPrefsManager.GetCurrentlySelectedPlayer());
        if (minimum is { } m)
        {
            slider.minValue = m;
        }
    }

    protected override void OnDisable() => Reset();

    /// <summary>The strongest zoom of rifles 0 to 3; the other rifles keep the slider's own minimum.</summary>
    public static float? MinimumFor(int rifle) => rifle switch
    {
        0 => 6f,
        1 => 2f,
        2 => 8f,
        3 => 1f,
        _ => null,
    };

    /// <summary>
    /// Moves the slider to a zoom; the zoom wish follows even while the slider has never been shown (its
    /// change listener is only attached once it is), so the mouse can scope before the controls appear.
    /// </summary>
    public void SetZoom(float value)
    {
        if (slider is null)
        {
            return;
        }

        var before = slider.value;
        slider.value = value;
        if (!_listening && slider.value != before)
        {
            OnChangeFunction();
        }
    }

    /// <summary>Scope down: the slider goes back to its maximum.</summary>
    public void Reset()
    {
        if (slider is not null)
        {
            SetZoom(slider.maxValue);
        }
    }

    /// <summary>The slider's value changed: the overlay's animation, the zoom wish and the first mission's coaching.</summary>
    public void OnChangeFunction()
    {
        if (slider is null)
        {
            return;
        }

        zoomValue = slider.value;
        if (zoomValue < ScopeThreshold)
        {
            scopeZoom?.SetTrigger("ScopeIn");
        }
        else if (zoomValue > ScopeThreshold)
        {
            scopeZoom?.SetTrigger("ScopeOut");
        }

        shouldZoom = slider.value != slider.maxValue;
        if (CombatSession.IsFirstMission)
        {
            FirstMissionZoomed?.Invoke();
        }
    }
}
