/*
 * Every factory builds a TweenCore and hands it to Configure, which sets the target and duration
 * and wraps it in a builder. Property tweens pass a getter and a setter to the Make overload for
 * their type, and that overload supplies the arithmetic a ValueTween needs; Rotate uses a
 * RotateTween instead. The start value is read only when the running tween captures it, not here.
 * Kill, KillAll and IsTweening ask the current world's runner.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// Builds tweens of transforms and of any value. Each call returns a <see cref="TweenBuilder"/>;
/// <see cref="TweenBuilder.Start"/> runs it. Tweens run in game time unless
/// <see cref="TweenBuilder.SetUpdate"/> asks for real time, and end quietly when their target is destroyed.
/// </summary>
public static partial class Tween
{
    public static TweenBuilder Move(Transform target, Vector3 to, float duration) =>
        Make(target, () => target.position, v => target.position = v, to, duration);

    public static TweenBuilder LocalMove(Transform target, Vector3 to, float duration) =>
        Make(target, () => target.localPosition, v => target.localPosition = v, to, duration);

    /// <summary>
    /// The setter reads the position afresh and replaces one axis, so separate X, Y and Z tweens
    /// can run on the same transform together.
    /// </summary>
    public static TweenBuilder LocalMoveX(Transform target, float to, float duration) =>
        Make(target, () => target.localPosition.X, x => target.localPosition = target.localPosition with { X = x }, to, duration);

    public static TweenBuilder LocalMoveY(Transform target, float to, float duration) =>
        Make(target, () => target.localPosition.Y, y => target.localPosition = target.localPosition with { Y = y }, to, duration);

    public static TweenBuilder LocalMoveZ(Transform target, float to, float duration) =>
        Make(target, () => target.localPosition.Z, z => target.localPosition = target.localPosition with { Z = z }, to, duration);

    public static TweenBuilder Scale(Transform target, Vector3 to, float duration) =>
        Make(target, () => target.localScale, v => target.localScale = v, to, duration);

    public static TweenBuilder Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Turns the local rotation by <paramref name="byEulerDegrees"/> over the duration (relative; −360 about Z is a full turn).</summary>
    public static TweenBuilder Rotate(Transform target, Vector3 byEulerDegrees, float duration)
    {
        // Keeps the Euler degrees rather than an end rotation, because a quaternion for 360° is
        // the same orientation as no turn and interpolating to it would show no movement. The turn
        // is relative by itself; RotateTween does not read the Relative flag.
        var core = new RotateTween(target, byEulerDegrees);
        return Configure(core, target, duration);
    }

    /// <summary>Sets the local rotation toward <paramref name="toEulerDegrees"/> by the shortest way.</summary>
    public static TweenBuilder LocalRotate(Transform target, Vector3 toEulerDegrees, float duration) =>
        Make(target, () => target.localRotation, q => target.localRotation = q, EulerMath.FromEuler(toEulerDegrees), duration);

    /// <summary>
    /// With no target, the tween is not ended by any object's destruction and Kill cannot find it
    /// by object, though KillAll can. SetTarget on the builder ties it to one.
    /// </summary>
    public static TweenBuilder To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Make(null, getter, setter, to, duration);

    public static TweenBuilder To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Make(null, getter, setter, to, duration);

    public static TweenBuilder To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Make(null, getter, setter, to, duration);

    public static TweenBuilder To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Make(null, getter, setter, to, duration);

    /// <summary>Ends every tween whose target is <paramref name="target"/> (or the transform of that component/object); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    /// <summary>
    /// Also true while the tween is paused or still in its delay, since only ended tweens are left
    /// out.
    /// </summary>
    public static bool IsTweening(object target) => World.Current.Tweens.IsTweening(target);

    /// <summary>
    /// The three functions interpolate, add (for relative ends and incremental passes) and subtract
    /// (for the step of a pass). The interpolation is not clamped: from 0 to 10, an eased value of
    /// 1.1 gives 11.
    /// </summary>
    internal static TweenBuilder Make(object? target, Func<float> get, Action<float> set, float to, float duration) =>
        Configure(new ValueTween<float>(get, set, to, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b), target, duration);

    internal static TweenBuilder Make(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Configure(new ValueTween<Vector2>(get, set, to, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b), target, duration);

    internal static TweenBuilder Make(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Configure(new ValueTween<Vector3>(get, set, to, static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b), target, duration);

    /// <summary>
    /// Sums cover alpha too, so a relative colour offset needs alpha 0 to leave the opacity as it
    /// is.
    /// </summary>
    internal static TweenBuilder Make(object? target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Configure(new ValueTween<Color>(get, set, to, LerpColor, static (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a), static (a, b) => new Color(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a)), target, duration);

    /// <summary>
    /// Quaternion products depend on order, and these two must stay a matching pair: adding (to *
    /// inverse(from)) to from gives to * inverse(from) * from, which is to. A relative offset is
    /// thus multiplied from the left, while RotateTween multiplies its turn from the right.
    /// </summary>
    internal static TweenBuilder Make(object? target, Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Configure(new ValueTween<Quaternion>(get, set, to, static (a, b, t) => Quaternion.Slerp(a, b, t), static (a, b) => b * a, static (a, b) => a * Quaternion.Inverse(b)), target, duration);

    internal static TweenBuilder Configure(TweenCore core, object? target, float duration)
    {
        core.Target = target;
        // NaN is caught first because Math.Max would pass it on, and a NaN duration fails both end
        // checks in Advance, so the tween would never finish. Zero is valid: the tween jumps to
        // its end once the delay is over.
        core.Duration = float.IsNaN(duration) ? 0f : Math.Max(0f, duration);
        return new TweenBuilder(core);
    }

    // Unclamped, so an overshooting ease (back, elastic) overshoots colours as it does positions.
    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
