using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>
/// A glint that sweeps across one or more elements, rests a moment and sweeps again: from location 0
/// to 1 at <see cref="shineDuration"/> units a second, then a pause of <see cref="timeInterval"/> plus
/// 0.1 to 0.5 s.
/// </summary>
public sealed class ShineEffectLerp : Behaviour
{
    /// <summary>Sweep speed in location units per second.</summary>
    public float shineDuration = 1f;

    /// <summary>Seconds between sweeps (plus a little chance).</summary>
    public float timeInterval = 2f;

    public UIShine?[] shineEffects = [];

    public float locationValue;

    public bool isShineNeed;

    protected override void Start() => isShineNeed = true;

    protected override void Update()
    {
        if (!isShineNeed || shineEffects.Length == 0 || shineEffects[0] == null)
        {
            return;
        }

        if (shineEffects[0]!.location >= 1f)
        {
            shineEffects[0]!.location = 0f;
            locationValue = 0f;
            isShineNeed = false;
            Invoke(nameof(ShineEnable), timeInterval + Rng.Range(0.1f, 0.5f));
        }
        else
        {
            locationValue += shineDuration * Time.deltaTime;
        }

        foreach (var shine in shineEffects)
        {
            if (shine != null)
            {
                shine.location = locationValue;
            }
        }
    }

    public void ShineEnable() => isShineNeed = true;
}
