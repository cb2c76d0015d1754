/*
 * Reads the start value once, then writes an interpolated value through the setter on each Apply.
 * The arithmetic comes in as delegates, so one class serves numbers, vectors, colours and
 * rotations.
 */
namespace Crosswind.Engine;

/// <summary>A tween of one value through a getter and a setter, with the type's interpolation.</summary>
internal sealed class ValueTween<T> : TweenCore
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly Func<T, T, T> _subtract;
    private T _to;
    private T _from = default!;

    public ValueTween(Func<T> get, Action<T> set, T to, Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> subtract)
    {
        _get = get;
        _set = set;
        _to = to;
        _lerp = lerp;
        _add = add;
        _subtract = subtract;
    }

    protected override void Capture()
    {
        _from = _get();
        if (Relative)
        {
            // Turns the offset into an absolute end, so a second Capture would add it twice; the
            // Captured flag in TweenCore prevents that.
            _to = _add(_from, _to);
        }
    }

    protected override void Apply(float eased, int loop)
    {
        var from = _from;
        var to = _to;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            // From 2 to 5 the step is 3, so pass 2 runs from 8 to 11.
            var step = _subtract(_to, _from);
            for (var i = 0; i < loop; i++)
            {
                from = _add(from, step);
                to = _add(to, step);
            }
        }

        _set(_lerp(from, to, eased));
    }
}
