using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// The rifle the player carries in every mission. It fires as <see cref="Gun"/> does but runs its bolt
/// and reload on an animator driven by the triggers "Shoot", "Bolt" and "Reload", opens every mission
/// with one reload, and takes its zoom from the on-screen zoom slider (the slider's value is the field
/// of view).
/// </summary>
public sealed class GunMecanim : Gun
{
    public Animator? animator;

    /// <summary>The on-screen zoom slider; its value is the zoomed field of view.</summary>
    public Slider? zoomSlider;

    /// <summary>The scope overlay shown while zoomed.</summary>
    public GameObject? scope;

    /// <summary>The second overlay shown while zoomed.</summary>
    public GameObject? noise;
    public SliderSettings? sliderSettings;

    /// <summary>The rounds display ("29/30").</summary>
    public Text? clipText;

    private int _shownClip = -1;
    private int _shownSize = -1;

    /// <summary>The opening reload has been asked for.</summary>
    public bool isGunReloaded;

    protected override void Start()
    {
        base.Start();
        if (animator == null)
        {
            animator = GetComponent<Animator>();
        }
        BindInterface();
        if (zoomSlider != null)
        {
            if (sliderSettings == null)
            {
                sliderSettings = zoomSlider.GetComponent<SliderSettings>();
            }
        }

        ShowRounds();
    }

    public override void ShootAnimation()
    {
        if (animator != null)
        {
            animator.SetTrigger("Shoot");
        }
    }

    protected override bool HasRifleAnimation => animator != null;

    protected override void OnReady()
    {
        if (!isGunReloaded)
        {
            // Every mission opens with one reload.
            gunState = RifleState.ReloadRequested;
            isGunReloaded = true;
        }
    }

    protected override float BoltKick => 10f;

    protected override void StartBolt() => animator!.SetTrigger("Bolt");

    protected override float? BoltProgress()
    {
        var state = animator!.GetCurrentAnimatorStateInfo(0);
        return state.IsName(BoltPose) ? state.normalizedTime : null;
    }

    protected override void EndBolt()
    {
    }

    /// <summary>The animator always has its reload state.</summary>
    protected override bool CanReload => true;

    protected override void StartReload() => animator!.SetTrigger("Reload");

    /// <summary>The trigger is held until the reload has played; the zoom slider goes back to its rest while reloading.</summary>
    protected override float? ReloadProgress()
    {
        var state = animator!.GetCurrentAnimatorStateInfo(0);
        animator.SetTrigger("Reload");
        if (sliderSettings != null)
        {
            sliderSettings.Reset();
        }

        return state.IsName(ReloadPose) ? state.normalizedTime : null;
    }

    protected override void EndReload() => animator!.ResetTrigger("Reload");

    protected override void ShowRifle()
    {
        ApplyScope();
        ShowRounds();
    }

    protected override void RefillShown() => ShowRounds();

    /// <summary>
    /// The rounds display says what the magazine holds on every frame ("29/30" once the bolt has chambered
    /// the second round). The text is rebuilt only when a count changes, so steady play makes no garbage.
    /// Survival play shows no count.
    /// </summary>
    private void ShowRounds()
    {
        if (clipText == null || CombatSession.Mode == MissionMode.Survival)
        {
            return;
        }

        var magazine = Math.Max(0, Clip);
        if (magazine == _shownClip && ClipSize == _shownSize)
        {
            return;
        }

        _shownClip = magazine;
        _shownSize = ClipSize;
        clipText.text = magazine.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + ClipSize.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Scoped: the overlays show and the view takes the slider's field of view at once; unscoped it eases back.</summary>
    private void ApplyScope()
    {
        if (Zooming)
        {
            Show(scope, true);
            Show(noise, true);
            if (zoomSlider != null)
            {
                if (NormalCamera != null)
                {
                    NormalCamera.fieldOfView = zoomSlider.value;
                }

                MouseSensitiveZoom = MouseSensitive * 0.16f / 10f * zoomSlider.value;
            }
        }
        else
        {
            Show(scope, false);
            Show(noise, false);
            if (NormalCamera != null)
            {
                NormalCamera.fieldOfView += (fovTemp - NormalCamera.fieldOfView) / 10f;
            }
        }
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on)
        {
            go.SetActive(on);
        }
    }

    /// <summary>Takes the zoom slider, its settings, the overlays and the rounds display from the play interface.</summary>
    private void BindInterface()
    {
        var ui = PlayerUIManager.instance;
        if (ui == null)
        {
            if (sliderSettings == null)
            {
                sliderSettings = FindObjectOfType<SliderSettings>(true);
            }

            if (zoomSlider == null)
            {
                zoomSlider = sliderSettings != null ? sliderSettings.slider : null;
            }

            return;
        }

        zoomSlider = ui.slider != null ? ui.slider : zoomSlider;
        if (zoomSlider != null)
        {
            var settings = zoomSlider.GetComponent<SliderSettings>();
            if (settings != null)
            {
                sliderSettings = settings;
            }
        }

        scope = ui.scope != null ? ui.scope : scope;
        noise = ui.noise != null ? ui.noise : noise;
        if (clipText == null)
        {
            clipText = ui.clipText;
        }
    }
}
