using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// The bullet-following camera of the bullet-time kit. Every late frame it places itself by the bullet
/// as its preset says and looks at the bullet; in the last metres before the target it swings its gaze
/// over to the target so the impact is in frame. Its clock is real time (the orbit keeps turning in
/// deep slow motion); when the bullet is gone it holds its last pose.
/// </summary>
public sealed class ActionCamera : Behaviour
{
    public Transform? bullet;

    /// <summary>What the bullet is flying at (the struck part's position is framed at the end).</summary>
    public Transform? target;

    /// <summary>The target's position when the shot left; used when the target object is gone.</summary>
    public Vector3 targetPoint;

    public ActionCameraPreset preset = ActionCameraPreset.Defaults[0];

    private float _orbit;
    private Camera? _camera;

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void LateUpdate()
    {
        if (bullet == null)
        {
            return;
        }

        _orbit += preset.OrbitDegreesPerSecond * Time.unscaledDeltaTime;
        if (_camera != null)
        {
            _camera.fieldOfView = preset.FieldOfView;
        }

        var forward = bullet.forward;
        var up = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(forward, up));
        var realUp = Vector3.Cross(right, forward);
        var spin = Quaternion.CreateFromAxisAngle(forward, _orbit * EulerMath.Deg2Rad);
        var offset = Vector3.Transform(right * preset.Offset.X + realUp * preset.Offset.Y + forward * preset.Offset.Z, spin);
        var position = bullet.position + offset;
        transform.position = position;

        var aim = target != null ? target.position : targetPoint;
        var toTarget = Vector3.Distance(bullet.position, aim);
        var share = preset.TurnToTargetWithin <= 0f ? 0f : Math.Clamp(1f - toTarget / preset.TurnToTargetWithin, 0f, 1f);
        var look = Vector3.Lerp(bullet.position + forward * 0.3f, aim, share * share * (3f - 2f * share));
        if ((look - position).LengthSquared() > 1e-8f)
        {
            transform.LookAt(look, realUp);
        }
    }
}
