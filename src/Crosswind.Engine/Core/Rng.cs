/*
 * Draws numbers and vectors from the current world's Random, so a run repeats only when both the
 * seed and the order of draws are the same.
 */
using System.Numerics;

namespace Crosswind.Engine;

/// <summary>The world's one seeded random source, so tests and replays are deterministic.</summary>
public static class Rng
{
    private static Random R => World.Current.Random;

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : R.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round the highest results up to exactly
    /// 1.
    /// </summary>
    public static float value => (float)R.NextDouble();

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                // Points outside the sphere are thrown away, which keeps the spread even; about
                // 52% of tries pass, so the number of draws varies.
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                // Vectors of length 0.01 or less are redrawn, as normalising one near zero is
                // unreliable.
                if (v.LengthSquared() > 1e-4f)
                {
                    return Vector3.Normalize(v);
                }
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f)
                {
                    return v;
                }
            }
        }
    }
}
