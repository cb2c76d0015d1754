using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>The look-sensitivity slider of the settings: shows the stored value, stores what the player picks and applies it at once.</summary>
public sealed class SenstivitySettings : Behaviour
{
    /// <summary>The stored sensitivity rounded to a whole number (halves to the even neighbour).</summary>
    public float sen;
    public Slider? slider;

    /// <summary>Click sound of the slider.</summary>
    public AudioSource? source;

    private bool _listening;

    protected override void OnEnable()
    {
        slider ??= GetComponent<Slider>();
        if (slider is not null && !_listening)
        {
            slider.onValueChanged.AddListener(_ => Test());
            _listening = true;
        }

        Init();
    }

    /// <summary>Shows the stored sensitivity on the slider and applies it.</summary>
    public void Init()
    {
        sen = MathF.Round(PlayerPrefsManager.GetSensitivity(), MidpointRounding.ToEven);
        slider?.SetValueWithoutNotify(sen);
        Apply();
    }

    /// <summary>The slider moved: click, store, apply.</summary>
    public void Test()
    {
        if (source is not null)
        {
            source.Play();
        }

        if (slider is not null)
        {
            PlayerPrefsManager.SetSensitivity(slider.value);
        }

        Apply();
    }

    private static void Apply() => FindObjectOfType<FPSInputController>()?.SetSensitivity(PlayerPrefsManager.GetSensitivity());
}
