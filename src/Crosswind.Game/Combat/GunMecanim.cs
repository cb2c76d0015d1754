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
        animator ??= GetComponent<Animator>();
        BindInterface();
        if (zoomSlider is not null)
        {
            sliderSettings ??= zoomSlider.GetComponent<SliderSettings>();
        }

        ShowRounds();
    }

    public override void ShootAnimation() => animator?.SetTrigger("Shoot");

    public override void UpdateGun()
    {
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is not null && NormalCamera.enabled)
        {
            FPSmotor.ShowGun(!Zooming);
        }

        if (animator is null || !Active)
        {
            return;
        }

        var state = animator.GetCurrentAnimatorStateInfo(0);
        switch (gunState)
        {
            case RifleState.Ready:
                Ready();
                break;
            case RifleState.CoolingDown:
                if (Time.time >= cooldowntime + CooldownTime)
                {
                    gunState = RifleState.Ready;
                }

                break;
            case RifleState.CyclingBolt:
                CycleBolt(state);
                break;
            case RifleState.ReloadRequested:
                if (AmmoPack > 0 || InfinityAmmo)
                {
                    animator.SetTrigger("Reload");
                    gunState = RifleState.Reloading;
                    Zooming = false;
                    PlaySound(SoundReloadStart);
                }
                else
                {
                    gunState = RifleState.Ready;
                }

                break;
            case RifleState.Reloading:
                Reloading(state);
                break;
        }

        ApplyLookSpeed();
        ApplyScope();
        FollowTimeScale();
        ShowRounds();
    }

    private void Ready()
    {
        if (!isGunReloaded)
        {
            // Every mission opens with one reload.
            gunState = RifleState.ReloadRequested;
            isGunReloaded = true;
        }

        if (AmmoIn > 0)
        {
            return;
        }

        if (Clip < 1)
        {
            gunState = RifleState.ReloadRequested;
            return;
        }

        animator!.SetTrigger("Bolt");
        gunState = RifleState.CyclingBolt;
        if (FPSmotor is not null && Zooming)
        {
            FPSmotor.cameraOffset = new Vector3(0f, 0f, 10f);
            FPSmotor.kick = 0.2f;
        }

        PlaySound(SoundBoltStart);
        Clip--;
    }

    private void CycleBolt(AnimatorStateInfo state)
    {
        if (!state.IsName(BoltPose))
        {
            return;
        }

        var t = state.normalizedTime;
        if (t > BoltTime && Shell is not null && ShellSpawn is not null && !boltout)
        {
            EjectShell(true);
            boltout = true;
        }

        if (t > 0.9f)
        {
            gunState = RifleState.Ready;
            AmmoIn = 1;
            PlaySound(SoundBoltEnd);
        }
    }

    private void Reloading(AnimatorStateInfo state)
    {
        animator!.SetTrigger("Reload");
        sliderSettings?.Reset();
        if (!state.IsName(ReloadPose) || !(state.normalizedTime > 0.8f))
        {
            return;
        }

        gunState = RifleState.Ready;
        Refill();
        if (Clip >= 1)
        {
            animator.ResetTrigger("Reload");
            PlaySound(SoundReloadEnd);
        }
    }

    protected override void RefillShown() => ShowRounds();

    /// <summary>
    /// The rounds display says what the magazine holds on every frame ("29/30" once the bolt has chambered
    /// the second round). The text is rebuilt only when a count changes, so steady play makes no garbage.
    /// Survival play shows no count.
    /// </summary>
    private void ShowRounds()
    {
        if (clipText is null || CombatSession.Mode == MissionMode.Survival)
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
            if (zoomSlider is not null)
            {
                if (NormalCamera is not null)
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
            if (NormalCamera is not null)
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
        if (ui is null)
        {
            sliderSettings ??= FindObjectOfType<SliderSettings>(true);
            zoomSlider ??= sliderSettings?.slider;
            return;
        }

        zoomSlider = ui.slider ?? zoomSlider;
        if (zoomSlider is not null)
        {
            sliderSettings = zoomSlider.GetComponent<SliderSettings>() ?? sliderSettings;
        }

        scope = ui.scope ?? scope;
        noise = ui.noise ?? noise;
        clipText ??= ui.clipText;
    }
}
