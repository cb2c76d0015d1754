using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;

namespace Crosswind.Game.Combat;

/// <summary>The gamepad's look: the right stick with a dead zone and a response curve, and the aim assist that slows it over a target.</summary>
public sealed partial class FPSInputController
{
    /// <summary>Share of the stick's speed left while the aim crosses a target.</summary>
    public const float AssistSlowdown = 0.45f;

    private readonly List<DamageManager> _targets = [];
    private float _targetsAt = float.NegativeInfinity;

    /// <summary>The aim assist slowed the stick this frame.</summary>
    public bool assisting { get; private set; }

    /// <summary>
    /// The stick's reading after the dead zone and curve: zero inside the dead zone, then rising from 0 at
    /// its edge to 1 at full travel along (share)^curve, in the stick's own direction.
    /// </summary>
    public static Vector2 StickResponse(Vector2 stick, float deadZone, float curve)
    {
        var length = stick.Length();
        if (!(length > deadZone) || deadZone >= 1f)
        {
            return Vector2.Zero;
        }

        var share = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick / length * MathF.Pow(share, Math.Max(1f, curve));
    }

    /// <summary>Turns the view by the right stick: degrees per second scaled by the sensitivity factor and, scoped, by the zoom.</summary>
    private void StickLook(Vector2 scale)
    {
        var input = World.Current.Input;
        assisting = false;
        if (!input.GamepadConnected || FPSmotor is null)
        {
            return;
        }

        var controls = GameSettings.Current.Controls;
        // Sticks report down as positive; up on the stick looks up.
        var stick = new Vector2(input.GetPadAxis(GamepadAxis.RightX), -input.GetPadAxis(GamepadAxis.RightY));
        var response = StickResponse(stick, controls.PadDeadZone, controls.PadCurve);
        if (response == Vector2.Zero)
        {
            return;
        }

        var speed = controls.PadLookSpeed * sensitivityVariable * Time.unscaledDeltaTime;
        if (controls.AimAssist && input.LastDevice == InputDeviceKind.Gamepad && OverTarget())
        {
            speed *= AssistSlowdown;
            assisting = true;
        }

        // The look controller multiplies its input by its base speed and the rifle's multiplier; the
        // stick's turn is given in degrees, so those are divided out again.
        var degrees = response * speed;
        var perUnit = new Vector2(FPSmotor.sensitivity.X * FPSmotor.sensitivityXMult, FPSmotor.sensitivity.Y * FPSmotor.sensitivityYMult);
        var zoom = MathF.Abs(scale.X) * FPSmotor.sensitivityXMult / MathF.Max(1e-4f, RifleMultiplier());
        FPSmotor.Aim(new Vector2(degrees.X * zoom / perUnit.X, degrees.Y * zoom * MathF.Sign(scale.Y) / perUnit.Y));
    }

    private float RifleMultiplier() => holder?.Current is Gun gun ? gun.MouseSensitive : 1f;

    /// <summary>A living enemy lies within a body's width of the centre of the view.</summary>
    private bool OverTarget()
    {
        var view = FPSmotor?.FPSCamera;
        if (view is null)
        {
            return false;
        }

        if (Time.unscaledTime - _targetsAt > 1f)
        {
            _targets.Clear();
            _targets.AddRange(FindObjectsOfType<DamageManager>());
            _targetsAt = Time.unscaledTime;
        }

        var eye = view.position;
        var forward = view.forward;
        foreach (var target in _targets)
        {
            if (target == null || target.isDead || target.npcType != NPCType.Enemy || !target.gameObject.activeInHierarchy)
            {
                continue;
            }

            var to = target.transform.position + new Vector3(0f, 1.2f, 0f) - eye;
            var distance = to.Length();
            if (distance < 1f)
            {
                continue;
            }

            var along = Vector3.Dot(to, forward);
            if (along <= 0f)
            {
                continue;
            }

            var off = MathF.Sqrt(MathF.Max(0f, distance * distance - along * along));
            if (off < 1.2f)
            {
                return true;
            }
        }

        return false;
    }
}
