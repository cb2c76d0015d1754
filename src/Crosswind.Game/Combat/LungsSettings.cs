using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// The breath-hold gauge: the breath button shows it full, lowers the music, plays the breath sound and
/// lets it drain at <see cref="speed"/> per second; while it drains the scope overlay holds still
/// ("NoScope"). Empty, it hides again, the music comes back and the overlay returns ("ScopeOut").
/// </summary>
public sealed class LungsSettings : Behaviour
{
    /// <summary>The look controller of the spawned player (fetched, not used by the gauge).</summary>
    public FirstPersonLook? FPSmotor;

    /// <summary>The filled image that is the gauge.</summary>
    public Image? lungsImage;

    /// <summary>Drain per second (0.25 empties a full gauge in 4 s).</summary>
    public float speed = 0.25f;
    public bool startCounting;
    public Animator? scopeZoom;
    public AudioSource? audioSource;

    protected override void Start() => OnNoise();

    protected override void OnEnable() => FPSmotor = FindObjectOfType<FirstPersonLook>();

    protected override void OnDisable() => OnNoise();

    /// <summary>Full and hidden.</summary>
    public void OnNoise()
    {
        if (lungsImage != null)
        {
            lungsImage.fillAmount = 1f;
            lungsImage.gameObject.SetActive(false);
        }
    }

    /// <summary>The breath button: start draining.</summary>
    public void OffNoise()
    {
        if (lungsImage != null)
        {
            lungsImage.gameObject.SetActive(true);
        }

        SetMusicVolume(0.1f);
        if (audioSource != null)
        {
            audioSource.Play();
        }

        startCounting = true;
    }

    protected override void Update()
    {
        if (!startCounting || lungsImage == null)
        {
            return;
        }

        if (scopeZoom != null)
        {
            scopeZoom.SetTrigger("NoScope");
        }
        lungsImage.fillAmount = Math.Max(0f, lungsImage.fillAmount - Time.deltaTime * speed / Difficulty.BreathFactor(Difficulty.Current));
        if (lungsImage.fillAmount == 0f)
        {
            SetMusicVolume(0.5f);
            if (scopeZoom != null)
            {
                scopeZoom.ResetTrigger("NoScope");
            }
            if (scopeZoom != null)
            {
                scopeZoom.SetTrigger("ScopeOut");
            }
            startCounting = false;
            lungsImage.fillAmount = 1f;
            lungsImage.gameObject.SetActive(false);
        }
    }

    private static void SetMusicVolume(float volume) => CombatSession.Current?.SetMusicVolume(volume);
}
