using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>A bright streak along a shot that fades out in a tenth of a second of real time.</summary>
public sealed class ShotTracer : Behaviour
{
    public float visibleFor = 0.2f;
    public float width = 0.08f;

    private float _age;
    private float _length;

    /// <summary>Places a copy of <paramref name="template"/> stretched from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static GameObject Spawn(Prefab template, Vector3 from, Vector3 to)
    {
        var streak = Instantiate(template, (from + to) * 0.5f, Quaternion.Identity);
        var tracer = streak.GetComponent<ShotTracer>();
        var length = Vector3.Distance(from, to);
        if (length > 1e-3f)
        {
            streak.transform.rotation = EulerMath.LookRotation((to - from) / length, Vector3.UnitY);
        }

        if (tracer is not null)
        {
            tracer._length = length;
            streak.transform.localScale = new Vector3(tracer.width, tracer.width, length);
        }

        Destroy(streak, 1f);
        return streak;
    }

    protected override void Update()
    {
        _age += Time.unscaledDeltaTime;
        var left = 1f - _age / visibleFor;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }

        transform.localScale = new Vector3(width * left, width * left, _length);
    }
}
