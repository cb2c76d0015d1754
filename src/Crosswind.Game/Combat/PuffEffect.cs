using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>A quick burst (blood on a body, dust on a wall): its blobs fly apart and shrink away in a fraction of a second.</summary>
public sealed class PuffEffect : Behaviour
{
    /// <summary>Seconds of game time the burst lasts.</summary>
    public float duration = 0.35f;

    /// <summary>How far the blobs travel, in metres.</summary>
    public float spread = 0.25f;

    private readonly List<(Transform Blob, Vector3 Direction, float Size)> _blobs = new();
    private float _age;

    protected override void Start()
    {
        foreach (var child in transform.Children)
        {
            var dir = child.localPosition.LengthSquared() > 1e-6f ? Vector3.Normalize(child.localPosition) : Vector3.UnitZ;
            _blobs.Add((child, dir, child.localScale.X));
        }
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        foreach (var (blob, dir, size) in _blobs)
        {
            blob.localPosition = dir * spread * MathF.Sqrt(t);
            blob.localScale = Vector3.One * (size * (1f - t * t));
        }

        if (t >= 1f)
        {
            gameObject.SetActive(false);
        }
    }
}
