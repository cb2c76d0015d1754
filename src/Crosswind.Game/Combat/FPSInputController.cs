using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// Turns the player's input into aiming, firing and scoping each frame: look from "Mouse X"/"Mouse Y",
/// fire while "Fire1" is held, the zoom slider's wish passed to the rifle, the wheel's zoom steps, Left
/// Shift to hold the breath, R to reload, Q for the next rifle and Z/X/C/V for the aim offset.
/// </summary>
/// <remarks>
/// On the desktop the mouse looks while the cursor is captured; with the cursor free (paused, or
/// released with Tab) the mouse works the on-screen controls and only they fire. The right button
/// raises the scope to its last zoom and lowers it again, the wheel also moves the zoom slider, and a
/// click into the view captures the cursor again.
/// </remarks>
public sealed partial class FPSInputController : Behaviour
{

    public FirstPersonRifleHolder? holder;
    public FirstPersonLook? FPSmotor;
    public SliderSettings? sliderSettings;

    /// <summary>The stored sensitivity divided by 5 (1 for the first-run value 5).</summary>
    public float sensitivityVariable = 1f;

    /// <summary>The look's easing towards the mouse when the player asks for smoothing.</summary>
    public const float SmoothedLook = 0.5f;

    /// <summary>Share of the zoom slider's range one wheel notch moves.</summary>
    public float wheelStep = 0.08f;

    /// <summary>The last zoom the slider held while the scope was up; until one was chosen the scope opens half-way in.</summary>
    public float lastZoom = float.NaN;

    private bool _capturedOnce;
    private bool _breathLatched;
    private int _breathFrame = -1;
    private bool _wasRunning;

    // After the cursor is captured, the trigger waits until the mouse button that captured it is let go.
    private bool _fireBlocked;

    protected override void Awake()
    {
        if (FPSmotor == null)
        {
            FPSmotor = GetComponentInChildren<FirstPersonLook>(true);
        }
        if (holder == null)
        {
            holder = GetComponentInChildren<FirstPersonRifleHolder>(true);
        }
        SetSensitivity(PlayerPrefsManager.GetSensitivity());
    }

    protected override void OnEnable() => sliderSettings = FindZoomSlider();

    protected override void Start()
    {
        if (FPSmotor == null)
        {
            return;
        }

        FPSmotor.noiseAmplitude *= Difficulty.SwayFactor(Difficulty.Current);
        var mode = CombatSession.Mode;
        if ((mode == MissionMode.StoryThree && PlayerPrefsManager.GetCurrentLevelOfStoryThree() > 7) || (mode == MissionMode.StoryOne && PlayerPrefsManager.GetCurrentLevelOfStoryOne() > 4))
        {
            FPSmotor.minimumYaw = -360f;
            FPSmotor.maximumYaw = 360f;
        }
    }

    /// <summary>Applies a stored sensitivity (the look factor is a fifth of it).</summary>
    /// <remarks>A missing or broken value (zero, negative, not a number) would freeze the view, so it reads as the first-run 5.</remarks>
    public void SetSensitivity(float value) => sensitivityVariable = (float.IsFinite(value) && value > 0f ? value : 5f) / 5f;

    protected override void Update()
    {
        if (sliderSettings == null)
        {
            sliderSettings = FindZoomSlider();
        }
        var justCaptured = UpdateCursor();
        var captured = Cursor.lockState == CursorLockMode.Locked;
        var input = World.Current.Input;

        var keys = InputBindings.Current;
        var controls = GameSettings.Current.Controls;
        if (FPSmotor != null)
        {
            var look = captured ? new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")) : Vector2.Zero;
            var scale = LookScale();
            FPSmotor.Aim(new Vector2(look.X * scale.X * sensitivityVariable * sensitivityVariable, look.Y * scale.Y * sensitivityVariable));
            if (captured)
            {
                StickLook(scale);
            }

            FPSmotor.Move(new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")));
            FPSmotor.Jump(Input.GetButton("Jump"));
            if (BreathHeld(keys, controls))
            {
                FPSmotor.boost = 1.7f;
            }
        }

        if (holder == null)
        {
            return;
        }

        holder.Breath(1f);
        if (BreathHeld(keys, controls))
        {
            holder.Breath(0f);
        }

        if (keys.Pressed(PlayerAction.Breath) && (!controls.BreathToggle || _breathLatched))
        {
            var lungsSettings = FindObjectOfType<LungsSettings>();
            if (lungsSettings != null)
            {
                lungsSettings.OffNoise();
            }
        }

        if (justCaptured)
        {
            _fireBlocked = true;
        }

        if (_fireBlocked && !Input.GetMouseButton(0) && !keys.Held(PlayerAction.Fire))
        {
            _fireBlocked = false;
        }

        // The on-screen FIRE button works whether or not the cursor is captured.
        var fire = captured
            ? (keys.Held(PlayerAction.Fire) || input.GetVirtualButton("Fire1")) && !_fireBlocked
            : input.GetVirtualButton("Fire1") || input.GetVirtualButtonDown("Fire1");
        if (fire)
        {
            holder.Shoot();
        }

        if (captured)
        {
            ScopeInput(keys, controls);
        }

        if (sliderSettings != null)
        {
            holder.Zoom(sliderSettings.shouldZoom);
        }

        // The rifle takes one zoom step per frame of wheel motion; the slider moves by every notch.
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        var notches = Math.Clamp((int)MathF.Round(Input.mouseScrollDelta), -10, 10);
        if (keys.Pressed(PlayerAction.ZoomIn))
        {
            wheel = 1f;
            notches = 1;
        }
        else if (keys.Pressed(PlayerAction.ZoomOut))
        {
            wheel = -1f;
            notches = -1;
        }

        if (wheel < 0f)
        {
            holder.ZoomAdjust(-1);
            MoveZoomSlider(Math.Min(notches, -1));
        }
        else if (wheel > 0f)
        {
            holder.ZoomAdjust(1);
            MoveZoomSlider(Math.Max(notches, 1));
        }

        if (keys.Pressed(PlayerAction.Reload))
        {
            holder.Reload();
        }

        if (keys.Pressed(PlayerAction.NextRifle))
        {
            holder.SwitchNext();
        }

        if (keys.Pressed(PlayerAction.AimDown))
        {
            holder.OffsetAdjust(new Vector2(0f, -1f));
        }

        if (keys.Pressed(PlayerAction.AimUp))
        {
            holder.OffsetAdjust(new Vector2(0f, 1f));
        }

        if (keys.Pressed(PlayerAction.AimLeft))
        {
            holder.OffsetAdjust(new Vector2(-1f, 0f));
        }

        if (keys.Pressed(PlayerAction.AimRight))
        {
            holder.OffsetAdjust(new Vector2(1f, 0f));
        }

        if (keys.Pressed(PlayerAction.Skins))
        {
            var skins = holder.Current != null ? holder.Current.GetComponent<SniperTexture>() : null;
            if (skins != null)
            {
                skins.ApplySkins();
            }
        }
    }

    /// <summary>The breath is held while its input is, or, as a toggle, from one press to the next.</summary>
    private bool BreathHeld(InputBindings keys, ControlSettings controls)
    {
        if (!controls.BreathToggle)
        {
            _breathLatched = false;
            return keys.Held(PlayerAction.Breath);
        }

        if (keys.Pressed(PlayerAction.Breath) && _breathFrame != Time.frameCount)
        {
            _breathFrame = Time.frameCount;
            _breathLatched = !_breathLatched;
        }

        return _breathLatched;
    }

    /// <summary>The scope input: a press raises or lowers the scope; held mode lowers it again on release.</summary>
    private void ScopeInput(InputBindings keys, ControlSettings controls)
    {
        var up = (sliderSettings != null ? sliderSettings.shouldZoom : (bool?)null) == true;
        if (keys.Pressed(PlayerAction.Scope) && (!controls.ScopeHold || !up))
        {
            ToggleScope();
        }
        else if (controls.ScopeHold && up && keys.Released(PlayerAction.Scope))
        {
            ToggleScope();
        }
    }

    /// <summary>
    /// Degrees the view turns per count of mouse motion now (x right, y up), everything included: the
    /// sensitivity, the rifle's multiplier, the zoom and invert Y.
    /// </summary>
    public Vector2 DegreesPerCount()
    {
        if (FPSmotor == null)
        {
            return Vector2.Zero;
        }

        var scale = LookScale() * World.Current.Input.MouseAxisScale;
        var s = sensitivityVariable;
        return new Vector2(
            scale.X * s * s * FPSmotor.sensitivity.X * FPSmotor.sensitivityXMult,
            scale.Y * s * FPSmotor.sensitivity.Y * FPSmotor.sensitivityYMult);
    }

    /// <summary>
    /// The desktop's part of the look: counts of mouse motion become look input at a fixed angle per
    /// count, the scoped view is corrected to the picture's scale, and invert Y and smoothing follow the
    /// player's settings.
    /// </summary>
    private Vector2 LookScale()
    {
        var controls = GameSettings.Current.Controls;
        var motor = FPSmotor!;
        World.Current.Input.MouseAxisScale = MouseLookMapping.AxisPerCount(motor.sensitivity.X);
        motor.smoothing = controls.MouseSmoothing ? SmoothedLook : 1f;
        var correction = 1f;
        if ((holder != null ? holder.Current : null) is Gun { Zooming: true, NormalCamera: { } camera } gun)
        {
            var ratio = MouseLookMapping.ZoomRatio(camera.fieldOfView, gun.fovTemp, controls.ZoomedLookMultiplier);
            correction = MouseLookMapping.Correction(motor.sensitivityXMult, gun.MouseSensitive, ratio);
        }

        return new Vector2(correction, controls.InvertY ? -correction : correction);
    }

    /// <summary>Right button: up to the last zoom, or back down to the slider's maximum.</summary>
    public void ToggleScope()
    {
        var slider = sliderSettings != null ? sliderSettings.slider : null;
        if (slider == null)
        {
            return;
        }

        var settings = sliderSettings!;
        if (slider.value < slider.maxValue)
        {
            lastZoom = slider.value;
            settings.SetZoom(slider.maxValue);
            return;
        }

        // The first mission keeps the zoom slider hidden until the player has looked around; the right
        // button works from the start all the same and brings the slider out, as looking would.
        if (!slider.gameObject.activeSelf)
        {
            slider.gameObject.SetActive(true);
        }

        var zoom = float.IsNaN(lastZoom) ? (slider.minValue + slider.maxValue) / 2f : lastZoom;
        settings.SetZoom(Math.Clamp(zoom, slider.minValue, slider.maxValue - 0.01f));
    }

    /// <summary>Wheel notches: positive zooms in (a smaller field of view), negative zooms out.</summary>
    public void MoveZoomSlider(int notch)
    {
        var slider = sliderSettings != null ? sliderSettings.slider : null;
        if (slider == null || !slider.gameObject.activeInHierarchy)
        {
            return;
        }

        var range = slider.maxValue - slider.minValue;
        var value = slider.value - notch * wheelStep * range;
        slider.value = Math.Clamp(value, slider.minValue, slider.maxValue);
        if (slider.value < slider.maxValue)
        {
            lastZoom = slider.value;
        }
    }

    /// <summary>Captures or frees the cursor; true when this frame's click captured it (that click does not fire).</summary>
    private bool UpdateCursor()
    {
        var running = true;
        IsPlayRunning(ref running);
        running &= Time.timeScale > 0f;
        var resumed = running && !_wasRunning;
        _wasRunning = running;
        if (!running)
        {
            return false;
        }

        // Play starting or coming back from the pause takes the mouse for looking again.
        if (!_capturedOnce || resumed)
        {
            _capturedOnce = true;
            Capture(true);
            return true;
        }

        if (InputBindings.Current.Pressed(PlayerAction.FreeCursor))
        {
            Capture(Cursor.lockState != CursorLockMode.Locked);
            return true;
        }

        // A click into the view (not on a control) takes the cursor back.
        if (Cursor.lockState != CursorLockMode.Locked && Input.GetMouseButtonDown(0) && !World.Current.UI.IsPointerOverUI)
        {
            Capture(true);
            return true;
        }

        return false;
    }

    private static void Capture(bool on)
    {
        Cursor.lockState = on ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !on;
    }

    private static SliderSettings? FindZoomSlider() => FindObjectOfType<SliderSettings>(true);

    /// <summary>Whether the mission is in play (not briefing, paused, won or lost).</summary>
    private static void IsPlayRunning(ref bool running) =>
        running = CombatSession.Current is not { HasController: true } session || session.IsGameRunning;
}
