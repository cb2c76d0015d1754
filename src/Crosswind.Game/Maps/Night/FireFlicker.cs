/*
 * Each Update derives flame scales, emission and light intensity from sines of one seeded clock,
 * so differently seeded barrels waver out of step.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Night;

/// <summary>A fire in a barrel: the flames leap and shrink, the glow and the light it casts waver with them.</summary>
public sealed class FireFlicker : Behaviour
{
    public Transform[] flames = [];
    public Material? material;
    public Light? light;
    public float seed;

    /// <summary>
    /// Negative means not yet read; Update stores the light's own intensity once, so later frames
    /// scale that and not their own result.
    /// </summary>
    private float _baseIntensity = -1f;

    protected override void Update()
    {
        var t = Time.time * 7f + seed;
        // Stays within 0 to 1, as 0.3 and 0.2 swing around 0.5.
        var wave = 0.5f + 0.3f * MathF.Sin(t) + 0.2f * MathF.Sin(t * 2.3f + 1.1f);
        for (var i = 0; i < flames.Length; i++)
        {
            var leap = 0.85f + 0.3f * MathF.Sin(t * (1.3f + i * 0.4f) + i * 2f);
            flames[i].localScale = new Vector3(0.35f - 0.05f * leap, 0.55f * leap, 0.35f - 0.05f * leap);
        }

        if (material is not null)
        {
            material.emission = new Color(1f, 0.35f + 0.2f * wave, 0.05f + 0.06f * wave);
        }

        if (light != null)
        {
            if (_baseIntensity < 0f)
            {
                _baseIntensity = light.intensity;
            }

            light.intensity = _baseIntensity * (0.8f + 0.35f * wave);
        }
    }
}
