namespace Crosswind.Game.Art.Sounds;

/// <summary>The coast's ambience: surf and gulls, both loops that join without a seam.</summary>
internal static partial class SoundRecipes
{
    /// <summary>
    /// Four waves in twelve seconds: each a swell of low rumble that breaks into a hiss and draws back
    /// over the sand as a fading wash, over a bed of distant sea. Everything wraps round the loop's end.
    /// </summary>
    public static SynthBuffer Surf()
    {
        var b = new SynthBuffer(12f, MusicRate);
        var noise = new SynthNoise(4711);

        // The far sea: a steady low roar, two halves overlapping round the loop so it never dips to nothing.
        Burst(b, ref noise, 0f, 12f, Pass.Low, 380f, 380f, 1f, 1.5f, 1000f, 0.1f, wrap: true);
        Burst(b, ref noise, 6f, 12f, Pass.Low, 380f, 380f, 1f, 1.5f, 1000f, 0.1f, wrap: true);

        float[] breaks = [0.4f, 3.3f, 6.4f, 9.1f];
        for (var i = 0; i < breaks.Length; i++)
        {
            var at = breaks[i];
            var size = 0.8f + 0.2f * (i % 2);
            Burst(b, ref noise, at, 2.2f, Pass.Low, 160f, 900f, 0.5f, 0.6f, 0.9f, 0.3f * size, wrap: true);
            Burst(b, ref noise, at + 0.5f, 2.6f, Pass.Band, 2400f, 900f, 0.9f, 0.25f, 0.8f, 0.22f * size, q: 0.5f, wrap: true);
            Burst(b, ref noise, at + 1.4f, 2.4f, Pass.High, 3200f, 5200f, 1.2f, 0.4f, 0.9f, 0.06f * size, wrap: true);
        }

        b.Normalize(0.8f);
        return b;
    }

    /// <summary>Gull cries in ten seconds: a few calls of quick falling and rising squeals, some near, some far.</summary>
    public static SynthBuffer Gulls()
    {
        var b = new SynthBuffer(10f, EffectRate);
        (float At, int Calls, float Pitch, float Gain)[] flights = [(0.6f, 3, 1f, 0.5f), (3.9f, 2, 1.15f, 0.3f), (6.8f, 4, 0.92f, 0.42f)];
        foreach (var (at, calls, pitch, gain) in flights)
        {
            for (var c = 0; c < calls; c++)
            {
                Cry(b, at + c * 0.32f, pitch * (1f + 0.04f * (c % 2)), gain * (c == 0 ? 1f : 0.8f));
            }
        }

        b.Normalize(0.7f);
        return b;
    }

    /// <summary>One cry: a nasal tone that leaps up and slides down, with a little noise in its throat.</summary>
    private static void Cry(SynthBuffer b, float at, float pitch, float gain)
    {
        const float length = 0.26f;
        var start = b.Index(at);
        var n = (int)(length * b.Rate);
        var phase = 0f;
        var noise = new SynthNoise((uint)(start + 17));
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var hz = pitch * (1500f + 900f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.6f)) - 500f * t);
            phase += hz / b.Rate;
            phase -= MathF.Floor(phase);
            var env = MathF.Sin(MathF.PI * t) * (1f - 0.5f * t);
            var tone = SynthOsc.Sine(phase) * 0.6f + SynthOsc.Sine(phase * 2f % 1f) * 0.3f + SynthOsc.Sine(phase * 3f % 1f) * 0.15f;
            b.AddAt(start + i, (tone + noise.Next() * 0.08f) * env * gain, wrap: true);
        }
    }
}
