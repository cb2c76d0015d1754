namespace Crosswind.Game.Art.Sounds;

/// <summary>What a bullet does when it lands, and what people do about it.</summary>
internal static partial class SoundRecipes
{
    /// <summary>The head-shot reward: a bright double ping over a short tick.</summary>
    public static SynthBuffer HeadShotPing()
    {
        var b = new SynthBuffer(1.0f, EffectRate);
        var noise = new SynthNoise(404);
        Burst(b, ref noise, 0f, 0.02f, Pass.High, 5000f, 5000f, 1f, 0f, 0.002f, 0.4f);
        Bell(b, 0.0f, 1568f, 0.35f, 0.8f);
        Bell(b, 0.07f, 2349f, 0.3f, 0.55f);
        b.Room(0.8f, 0.25f);
        return Finish(b, 0.8f, 0.1f);
    }

    /// <summary>A bullet into a body: a dull wet thud.</summary>
    public static SynthBuffer BodyHit()
    {
        var b = new SynthBuffer(0.3f, EffectRate);
        var noise = new SynthNoise(505);
        Burst(b, ref noise, 0f, 0.004f, Pass.High, 4000f, 4000f, 1f, 0f, 0.0015f, 0.5f);
        Burst(b, ref noise, 0f, 0.25f, Pass.Low, 1400f, 180f, 0.02f, 0.001f, 0.045f, 1.2f, q: 1.2f);
        Thump(b, 0f, 140f, 60f, 0.015f, 0.05f, 0.9f);
        b.SoftClip(1.4f);
        return Finish(b, 0.9f);
    }

    /// <summary>A barrel or car going up: crack, roaring blast, crackle of debris and a long low rumble.</summary>
    public static SynthBuffer Explosion()
    {
        var b = new SynthBuffer(3.2f, EffectRate);
        var noise = new SynthNoise(606);
        Burst(b, ref noise, 0f, 0.04f, Pass.High, 2500f, 2500f, 1f, 0f, 0.008f, 1.2f);
        Burst(b, ref noise, 0f, 2.5f, Pass.Low, 4500f, 160f, 0.18f, 0.004f, 0.45f, 2.0f);
        // The roar sits in the middle, where any speaker can carry it; the sub-bass under it is only weight.
        Burst(b, ref noise, 0.01f, 3.1f, Pass.Band, 1100f, 380f, 0.5f, 0.03f, 0.55f, 1.5f, q: 0.9f);
        Burst(b, ref noise, 0f, 3.1f, Pass.Low, 220f, 70f, 0.8f, 0.02f, 1.0f, 1.6f, q: 1.1f);
        Thump(b, 0f, 90f, 34f, 0.05f, 0.45f, 0.6f);

        // Debris: sparse pops, fewer and quieter as it settles.
        var t = 0.12f;
        while (t < 1.8f)
        {
            var pop = 0.15f + 0.35f * noise.Unit();
            Burst(b, ref noise, t, 0.03f, Pass.Band, 1500f + 2500f * noise.Unit(), 900f, 0.01f, 0f, 0.006f, pop * (1.9f - t) * 0.4f, q: 1.5f);
            t += 0.02f + 0.12f * noise.Unit() * (0.4f + t);
        }

        b.SoftClip(2.2f);
        b.Echo(0.35f, 0.3f, 900f, 2);
        return Finish(b, 0.95f, 0.4f);
    }

    /// <summary>A crowd screaming: several voices, each a buzzing source through "ah" formants with a rising, wavering pitch.</summary>
    public static SynthBuffer Scream()
    {
        const float length = 1.8f;
        var b = new SynthBuffer(length, EffectRate);
        var noise = new SynthNoise(707);
        float[] pitches = [520f, 610f, 450f, 700f, 390f];
        float[] starts = [0f, 0.06f, 0.13f, 0.2f, 0.27f];
        float[] gains = [1f, 0.8f, 0.85f, 0.6f, 0.7f];
        for (var v = 0; v < pitches.Length; v++)
        {
            var start = b.Index(starts[v]);
            var dur = length - starts[v] - 0.05f;
            var n = (int)(dur * b.Rate);
            var f1 = new SynthFilter(b.Rate, 850f + 60f * v, 7f);
            var f2 = new SynthFilter(b.Rate, 1250f + 90f * v, 8f);
            var f3 = new SynthFilter(b.Rate, 2800f, 9f);
            var phase = noise.Unit();
            var vibRate = 5.5f + 1.3f * noise.Unit();
            var jitter = 0f;
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)b.Rate;
                var rise = 0.75f + 0.25f * MathF.Min(1f, t / 0.18f);
                var fall = t > dur - 0.35f ? 1f - 0.25f * (t - (dur - 0.35f)) / 0.35f : 1f;
                jitter += (noise.Next() * 0.02f - jitter) * 0.002f;
                var hz = pitches[v] * rise * fall * (1f + 0.035f * SynthOsc.Sine(vibRate * t) + jitter);
                var dt = hz / b.Rate;
                phase = SynthOsc.Step(phase, dt);
                var src = SynthOsc.Saw(phase, dt) * 0.8f + noise.Next() * 0.12f;
                f1.Process(src);
                f2.Process(src);
                f3.Process(src);
                var voice = f1.Band * 1.0f + f2.Band * 0.7f + f3.Band * 0.25f;
                var env = Math.Min(1f, t / 0.06f) * Math.Min(1f, (dur - t) / 0.25f);
                b.AddAt(start + i, voice * env * gains[v], false);
            }
        }

        b.Room(1.2f, 0.3f);
        b.SoftClip(1.5f);
        return Finish(b, 0.85f, 0.1f);
    }
}
