using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// The settings pop-up: sound, music and colour switches, three quality levels (0 low, 3 medium, 5 high)
/// and its tabbed panels. Settings apply at once and live in the profile; the main page re-applies them
/// each time it becomes visible. Sound off hides the shared click source's object and music off hides the
/// music source's object: a source on a hidden object is silent.
/// </summary>
public sealed class Settings : Behaviour
{
    public const int LowQuality = 0;
    public const int MediumQuality = 3;
    public const int HighQuality = 5;

    public Toggle? AmbientSound;
    public Toggle? AmbientMusic;
    public Toggle? amplifyColor;

    /// <summary>On (the default): the last kill of a mission plays through the kill camera.</summary>
    public Toggle? killCamera;

    /// <summary>On: no camera shake or vibration (kept in the settings file).</summary>
    public Toggle? reduceMotion;

    /// <summary>On: the sounds that matter are written on screen (kept in the settings file).</summary>
    public Toggle? captions;
    public Toggle? lowQualityToggle;
    public Toggle? midQualityToggle;
    public Toggle? highQualityToggle;
    public GameObject?[] buttons = [];
    public Sprite? selectedIcons;
    public Sprite? simpleIcons;
    public GameObject?[] panels = [];
    public GameObject? loadingQuality;
    public AudioSource? buttonAudioSource;
    public AudioSource? bgMusicAudioSource;

    /// <summary>Opens on the first tab, marked as such (a tab chosen on the last visit must not stay marked).</summary>
    protected override void OnEnable()
    {
        Initialization();
        SettingButton(0);
    }

    /// <summary>Switches from the profile, the engine's quality level, and the two sources shown or hidden.</summary>
    public void Initialization()
    {
        SetQuietly(AmbientSound, PlayerPrefsManager.IsSet(PlayerPrefsManager.GetAmbientSound()));
        SetQuietly(amplifyColor, PlayerPrefsManager.IsSet(PlayerPrefsManager.GetAmbientColor()));
        SetQuietly(AmbientMusic, PlayerPrefsManager.IsSet(PlayerPrefsManager.GetAmbientMusic()));
        SetQuietly(killCamera, PlayerPrefsManager.GetKillCameraOff() == 0);
        SetQuietly(reduceMotion, GameSettings.Current.Accessibility.ReduceMotion);
        SetQuietly(captions, GameSettings.Current.Accessibility.Captions);
        ApplyQuality(PlayerPrefsManager.GetQuality());
        ApplySound();
        ApplyMusic();
    }

    public void Set_AmbientSound()
    {
        PlayerPrefsManager.SetAmbientSound(IsOn(AmbientSound) ? PlayerPrefsManager.FlagSet : 0);
        ApplySound();
        MenuClick.Play(buttonAudioSource);
    }

    public void Set_AmbientMusic()
    {
        PlayerPrefsManager.SetAmbientMusic(IsOn(AmbientMusic) ? PlayerPrefsManager.FlagSet : 0);
        ApplyMusic();
        MenuClick.Play(buttonAudioSource);
    }

    public void Set_KillCamera()
    {
        PlayerPrefsManager.SetKillCameraOff(IsOn(killCamera) ? 0 : 1);
        MenuClick.Play(buttonAudioSource);
    }

    public void Set_ReduceMotion()
    {
        AccessibilityOptions.SetReduceMotion(IsOn(reduceMotion));
        MenuClick.Play(buttonAudioSource);
    }

    public void Set_Captions()
    {
        AccessibilityOptions.SetCaptions(IsOn(captions));
        MenuClick.Play(buttonAudioSource);
    }

    public void Set_AmplifyColor()
    {
        PlayerPrefsManager.SetAmbientColor(IsOn(amplifyColor) ? PlayerPrefsManager.FlagSet : 0);
        MenuClick.Play(buttonAudioSource);
    }

    /// <summary>Stores a quality level and applies it; the overlay covers the change for 2 s.</summary>
    public void SetQualityLevel(int id)
    {
        MenuClick.Play(buttonAudioSource);
        if (loadingQuality != null)
        {
            loadingQuality.SetActive(true);
        }

        Invoke(nameof(HideQuality), 2f);
        PlayerPrefsManager.SetQuality(id);
        ApplyQuality(id);
    }

    public void HideQuality()
    {
        if (loadingQuality != null)
        {
            loadingQuality.SetActive(false);
        }
    }

    /// <summary>A tab button: its panel alone, its button marked.</summary>
    public void SettingButton(int index)
    {
        ShowOnlyPanel(index);
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            var image = button != null ? button.GetComponent<Image>() : null;
            if (image != null)
            {
                image.sprite = i == index ? selectedIcons : simpleIcons;
                TabLook.Mark(image, i == index);
            }
        }
    }

    private void ShowOnlyPanel(int index)
    {
        foreach (var panel in panels)
        {
            if (panel != null)
            {
                panel.SetActive(false);
            }
        }

        if (index >= 0 && index < panels.Length && panels[index] != null)
        {
            panels[index]!.SetActive(true);
        }
    }

    /// <summary>Marks the toggle of a known level; any stored level reaches the engine unchanged.</summary>
    private void ApplyQuality(int q)
    {
        switch (q)
        {
            case LowQuality:
                SetQuietly(lowQualityToggle, true);
                SetQuietly(midQualityToggle, false);
                SetQuietly(highQualityToggle, false);
                break;
            case MediumQuality:
                SetQuietly(lowQualityToggle, false);
                SetQuietly(midQualityToggle, true);
                SetQuietly(highQualityToggle, false);
                break;
            case HighQuality:
                SetQuietly(lowQualityToggle, false);
                SetQuietly(midQualityToggle, false);
                SetQuietly(highQualityToggle, true);
                break;
        }

        QualitySettings.SetQualityLevel(q, true);
    }

    private void ApplySound()
    {
        if (buttonAudioSource != null)
        {
            buttonAudioSource.gameObject.SetActive(IsOn(AmbientSound));
        }
    }

    private void ApplyMusic()
    {
        if (bgMusicAudioSource != null)
        {
            bgMusicAudioSource.gameObject.SetActive(IsOn(AmbientMusic));
        }
    }

    private static bool IsOn(Toggle? t) => t != null && t.isOn;

    // Setting a switch from the profile must not run its change handler (that would write and click).
    private static void SetQuietly(Toggle? t, bool on)
    {
        if (t != null)
        {
            t.SetIsOnWithoutNotify(on);
        }
    }
}
