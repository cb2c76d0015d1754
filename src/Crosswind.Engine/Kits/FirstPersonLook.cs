using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// First-person look controller. It turns the camera holder (<see cref="FPSCamera"/>) by yaw and pitch
/// from the look input, and lays on top of that the transient effects the rifle asks for: a vertical
/// kick, a rotation offset (the bolt's roll), and aim sway scaled by breath.
/// </summary>
/// <remarks>
/// Input arrives through <see cref="Aim"/> during Update; the pose is written in LateUpdate, so every
/// caller of a frame is seen before the camera moves. Smoothing and the per-frame decays use unscaled
/// time, so the view stays responsive in slow motion; the rotation offset decays per physics step.
/// </remarks>
public sealed class FirstPersonLook : Behaviour
{
    private Vector2 _target;
    private Vector2 _current;
    private Vector2 _lastShown;
    private float _baseYaw;
    private Vector3 _swayPhase;

    /// <summary>The camera holder the look turns; its first child is the view camera.</summary>
    public Transform? FPSCamera { get; set; }

    /// <summary>The camera that draws the rifle model over the view.</summary>
    public Camera? GunCamera { get; set; }

    /// <summary>Degrees per unit of look input, per axis.</summary>
    public Vector2 sensitivity { get; set; } = new(15f, 15f);

    /// <summary>Horizontal look-speed multiplier (the rifle lowers it while scoped).</summary>
    public float sensitivityXMult { get; set; } = 1f;

    /// <summary>Vertical look-speed multiplier.</summary>
    public float sensitivityYMult { get; set; } = 1f;

    /// <summary>Share of the remaining way to the target covered per 1/60 s; 1 means no smoothing.</summary>
    public float smoothing { get; set; } = 0.5f;

    public float minimumPitch { get; set; } = -60f;

    public float maximumPitch { get; set; } = 60f;

    /// <summary>Yaw limits relative to the direction the rig faced when it started.</summary>
    public float minimumYaw { get; set; } = -360f;

    public float maximumYaw { get; set; } = 360f;

    /// <summary>Aim sway on or off.</summary>
    public bool Noise { get; set; } = true;

    /// <summary>Sway amplitude in degrees per axis (yaw, pitch).</summary>
    public Vector2 noiseAmplitude { get; set; } = new(0.1f, 0.1f);

    /// <summary>1 breathing normally (full sway), 0 holding the breath (none); follows <see cref="breathTarget"/>.</summary>
    public float breath { get; private set; } = 1f;

    public float breathTarget { get; set; } = 1f;

    /// <summary>Vertical kick in degrees; added to the pitch and losing a twentieth of itself each frame.</summary>
    public float kick { get; set; }

    /// <summary>Rotation offset of the camera in Euler degrees; eases back to zero each physics step.</summary>
    public Vector3 cameraOffset { get; set; }

    /// <summary>Sprint boost; relaxes back towards 1 by itself.</summary>
    public float boost { get; set; } = 1f;

    /// <summary>Walking speed in metres per second; 0 keeps the rig on its firing position.</summary>
    public float moveSpeed { get; set; }

    /// <summary>The last movement input (x sideways, z forwards).</summary>
    public Vector3 moveInput { get; private set; }

    public bool jumpInput { get; private set; }

    /// <summary>Change of the shown pitch (x) and yaw (y) since the previous frame, in degrees.</summary>
    public Vector2 angleDelta { get; private set; }

    /// <summary>Pitch and yaw (relative to the start) the look is heading for.</summary>
    public Vector2 targetAngles => _target;

    /// <summary>Pitch and yaw (relative to the start) shown now, without kick and sway.</summary>
    public Vector2 currentAngles => _current;

    public bool gunVisible => GunCamera == null || GunCamera.enabled;

    protected internal override void Awake()
    {
        if (FPSCamera == null)
        {
            FPSCamera = transform.childCount > 0 ? transform.GetChild(0) : transform;
        }

        // The rig may be placed looking up or down; the root keeps only its heading (a tilted root would
        // turn the yaw about a slanted axis) and the tilt becomes the look's starting pitch.
        var rootEuler = transform.eulerAngles;
        var rootPitch = FPSCamera == transform ? 0f : EulerMath.WrapSigned(rootEuler.X);
        if (FPSCamera != transform)
        {
            transform.rotation = EulerMath.FromEuler(0f, rootEuler.Y, 0f);
        }

        var euler = FPSCamera.localEulerAngles;
        _baseYaw = euler.Y;
        var pitch = EulerMath.WrapSigned(euler.X) + rootPitch;
        _target = _current = _lastShown = new Vector2(pitch, 0f);
        _swayPhase = new Vector3(Rng.Range(0f, 6.28f), Rng.Range(0f, 6.28f), Rng.Range(0f, 6.28f));
    }

    /// <summary>Turns by this frame's look input (x: right is positive, y: up is positive).</summary>
    public void Aim(Vector2 input)
    {
        var yaw = _target.Y - input.X * sensitivity.X * sensitivityXMult;
        var pitch = _target.X + input.Y * sensitivity.Y * sensitivityYMult;
        _target = new Vector2(Math.Clamp(pitch, minimumPitch, maximumPitch), Math.Clamp(yaw, minimumYaw, maximumYaw));
    }

    /// <summary>Sets the look target directly (relative pitch and yaw), as a script or a restore would.</summary>
    public void SetTargetAngles(float pitch, float yaw, bool snap)
    {
        _target = new Vector2(Math.Clamp(pitch, minimumPitch, maximumPitch), Math.Clamp(yaw, minimumYaw, maximumYaw));
        if (snap)
        {
            _current = _target;
        }
    }

    public void Move(Vector3 direction) => moveInput = direction;

    public void Jump(bool held) => jumpInput = held;

    /// <summary>Shows or hides the rifle model by switching the camera that draws it.</summary>
    public void ShowGun(bool visible)
    {
        if (GunCamera != null && GunCamera.enabled != visible)
        {
            GunCamera.enabled = visible;
        }
    }

    protected internal override void FixedUpdate()
    {
        cameraOffset -= cameraOffset * Math.Min(1f, 5f * Time.fixedDeltaTime);
    }

    protected internal override void LateUpdate()
    {
        var dt = Time.unscaledDeltaTime;
        var share = smoothing >= 1f ? 1f : 1f - MathF.Pow(1f - Math.Clamp(smoothing, 0f, 1f), dt * 60f);
        _current += (_target - _current) * share;
        breath += (breathTarget - breath) / 10f;
        kick -= kick / 20f;
        boost += (1f - boost) * Math.Min(1f, dt * 2f);

        var t = Time.time;
        var sway = Vector2.Zero;
        if (Noise)
        {
            sway = new Vector2(
                noiseAmplitude.X * (0.6f * MathF.Sin(t * 0.9f + _swayPhase.X) + 0.4f * MathF.Sin(t * 2.3f + _swayPhase.Z)),
                noiseAmplitude.Y * (0.6f * MathF.Sin(t * 1.1f + _swayPhase.Y) + 0.4f * MathF.Sin(t * 1.9f + _swayPhase.Z))) * breath;
        }

        var shown = new Vector2(_current.X + kick + sway.Y, _current.Y + sway.X);
        angleDelta = shown - _lastShown;
        _lastShown = shown;

        if (FPSCamera != null)
        {
            FPSCamera.localRotation = EulerMath.FromEuler(shown.X, _baseYaw + shown.Y, 0f) * EulerMath.FromEuler(cameraOffset);
        }

        if (moveSpeed > 0f && moveInput != Vector3.Zero && dt > 0f)
        {
            var yawRot = EulerMath.FromEuler(0f, _baseYaw + _current.Y, 0f);
            var step = Vector3.Transform(new Vector3(moveInput.X, 0f, -moveInput.Z), yawRot) * moveSpeed * boost * Time.deltaTime;
            transform.position += step;
        }
    }
}
