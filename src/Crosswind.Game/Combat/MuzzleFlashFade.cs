using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>A muzzle flash lasts a blink: it shrinks away over a few hundredths of a second, then hides.</summary>
public sealed class MuzzleFlashFade : Behaviour
{
    /// <summary>Seconds of real time the flash stays visible.</summary>
    public float visibleFor = 0.06f;

    private float _age;

    protected override void Update()
    {
        _age += Time.unscaledDeltaTime;
        var left = 1f - _age / visibleFor;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }

        transform.localScale = Vector3.One * (0.6f + 0.4f * left);
    }
}
