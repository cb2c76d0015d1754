using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions;

/// <summary>
/// Coaches the very first mission of story one: a hand hint until the player looks around, then the
/// zoom slider appears; the first zoom shows the fire button with a second hand pointing at it for 2 s,
/// and the first return to the unzoomed view hides the fire and reload buttons once.
/// </summary>
public sealed class TutorialLevelOne : Behaviour
{
    private static readonly WorldLocal<TutorialLevelOne?> s_instance = new();

    public static TutorialLevelOne? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    /// <summary>How far (degrees) the view must turn from where it started to count as looking around.</summary>
    public const float LookAroundDegrees = 2f;

    public GameObject? fireButton;
    public GameObject? reloadButton;

    /// <summary>The player's camera holder; found on the spawned rig when unset.</summary>
    public Transform? PlayerFpsLvl1;
    public GameObject? FirstHand;
    public GameObject? SecondHand;
    public bool FirstRun = true;

    /// <summary>The zoom slider of the play interface; found through its settings when unset.</summary>
    public Slider? zoomSlider;

    private LookStart? _start;

    protected override void Awake()
    {
        instance = this;
        SliderSettings.FirstMissionZoomed = Tutorialsbutton;
    }

    /// <summary>This is the first mission of story one (mission index 0 on map 1).</summary>
    public static bool IsFirstMission => CombatSession.IsFirstMission;

    protected override void Update()
    {
        if (PlayerFpsLvl1 == null)
        {
            PlayerFpsLvl1 = GameStateManager.instance?.currentPlayer?.GetComponent<FirstPersonLook>()?.FPSCamera
                ?? (GameStateManager.instance is null ? FindObjectOfType<FirstPersonLook>()?.FPSCamera : null);
            _start = null;
            if (PlayerFpsLvl1 == null)
            {
                return;
            }
        }

        if (!IsFirstMission)
        {
            return;
        }

        var euler = PlayerFpsLvl1.localEulerAngles;
        _start ??= new LookStart(euler.X, euler.Y);
        var turned = MathF.Abs(EulerMath.WrapSigned(euler.X - _start.Value.Pitch)) > LookAroundDegrees
            || MathF.Abs(EulerMath.WrapSigned(euler.Y - _start.Value.Yaw)) > LookAroundDegrees;
        if (turned)
        {
            if (FirstHand != null)
            {
                FirstHand.SetActive(false);
            }

            var slider = Slider();
            if (slider is not null && !slider.gameObject.activeSelf)
            {
                slider.gameObject.SetActive(true);
            }
        }
    }

    /// <summary>The zoom slider moved (called by its settings in the first mission only).</summary>
    public void Tutorialsbutton()
    {
        if (!IsFirstMission)
        {
            return;
        }

        var slider = Slider();
        var atMaximum = slider is not null && slider.value >= slider.maxValue;
        if (atMaximum && FirstRun)
        {
            FirstRun = false;
            Show(fireButton, false);
            Show(reloadButton, false);
            return;
        }

        Show(fireButton, true);
        if (FirstRun && SecondHand != null)
        {
            SecondHand.SetActive(true);
            var animator = SecondHand.GetComponent<Animator>();
            if (animator is not null)
            {
                animator.enabled = true;
            }

            Invoke(nameof(DestroySecondHand), 2f);
        }
    }

    public void DestroySecondHand()
    {
        if (SecondHand != null)
        {
            SecondHand.SetActive(false);
        }
    }

    private Slider? Slider() => zoomSlider ??= FindObjectOfType<SliderSettings>(true)?.slider;

    private static void Show(GameObject? go, bool on)
    {
        if (go != null)
        {
            go.SetActive(on);
        }
    }

    private readonly record struct LookStart(float Pitch, float Yaw);
}
