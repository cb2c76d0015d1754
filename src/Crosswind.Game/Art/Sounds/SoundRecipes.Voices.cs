namespace Crosswind.Game.Art.Sounds;

/// <summary>Breath, bodies and the dead that walk: the sounds with a throat or a weight behind them.</summary>
internal static partial class SoundRecipes
{
    /// <summary>Zombie groans differ in pitch, vowel and length.</summary>
    private readonly record struct GroanShape(float Hz, float F1, float F2, float Length, uint Seed);

    private static readonly GroanShape[] s_groans =
    [
        new(Hz: 95f, F1: 520f, F2: 880f, Length: 1.6f, Seed: 31),
        new(Hz: 120f, F1: 600f, F2: 1050f, Length: 1.2f, Seed: 47),
        new(Hz: 80f, F1: 450f, F2: 780f, Length: 1.9f, Seed: 59),
    ];

    public static int GroanFlavours => s_groans.Length;

    /// <summary>Holding the breath behind the scope: a slow deep draw of air that settles into stillness.</summary>
    public static SynthBuffer Breath()
    {
        var b = new SynthBuffer(2.2f, EffectRate);
        var noise = new SynthNoise(1212);
        var filter = new SynthFilter(b.Rate, 700f, 1.4f);
        var n = (int)(1.9f * b.Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)b.Rate;
            if ((i & 15) == 0)
            {
                // The throat opens as the lungs fill: the hiss rises in pitch.
                filter.Set(600f + 900f * Math.Min(1f, t / 1.1f), 1.4f);
            }

            filter.Process(noise.Next());
            var swell = t < 1.1f ? MathF.Sin(t / 1.1f * MathF.PI * 0.5f) : MathF.Exp(-(t - 1.1f) / 0.18f);
            b.AddAt(i, (filter.Band * 0.8f + filter.Low * 0.3f) * swell, false);
        }

        return Finish(b, 0.5f, 0.2f);
    }

    /// <summary>A zombie's groan: a rough low voice through a dark vowel, wavering and trailing off.</summary>
    public static SynthBuffer ZombieGroan(int flavour)
    {
        var g = s_groans[((flavour % s_groans.Length) + s_groans.Length) % s_groans.Length];
        var b = new SynthBuffer(g.Length + 0.3f, EffectRate);
        var noise = new SynthNoise(g.Seed);
        DrawGroan(b, ref noise, 0f, g, 1f);
        b.Room(0.9f, 0.2f);
        b.SoftClip(1.8f);
        return Finish(b, 0.8f, 0.15f);
    }

    /// <summary>The horde announcing itself: many groans overlapping over a low rumble.</summary>
    public static SynthBuffer ZombieHorde()
    {
        // A low murmur: nothing up high, so the music rate is plenty and halves the work.
        var b = new SynthBuffer(4.5f, MusicRate);
        var noise = new SynthNoise(1313);
        Burst(b, ref noise, 0f, 4.4f, Pass.Low, 160f, 160f, 1f, 1.2f, 3f, 0.5f);
        for (var i = 0; i < 9; i++)
        {
            var shape = s_groans[i % s_groans.Length];
            var start = 0.1f + 0.4f * i + 0.2f * noise.Unit();
            var pitch = 0.85f + 0.3f * noise.Unit();
            var g = shape with { Hz = shape.Hz * pitch, Length = Math.Min(shape.Length, 4.3f - start) };
            DrawGroan(b, ref noise, start, g, 0.5f + 0.4f * noise.Unit());
        }

        b.Room(1.5f, 0.35f);
        b.SoftClip(1.6f);
        return Finish(b, 0.85f, 0.4f);
    }

    /// <summary>A zombie's shriek: the groan's torn voice pushed high and hard through a bright vowel, cracking as it ends.</summary>
    public static SynthBuffer ZombieScreech()
    {
        var b = new SynthBuffer(1.4f, EffectRate);
        var noise = new SynthNoise(1717);
        DrawGroan(b, ref noise, 0f, new GroanShape(Hz: 340f, F1: 1100f, F2: 2300f, Length: 1.05f, Seed: 1717), 1f);
        Burst(b, ref noise, 0f, 0.9f, Pass.Band, 2600f, 1800f, 0.04f, 0.1f, 0.4f, 0.35f, q: 1.5f);
        b.Room(0.7f, 0.25f);
        b.SoftClip(2.4f);
        return Finish(b, 0.8f, 0.15f);
    }

    /// <summary>A blow on the barricade: a dull slap of flesh and the crack of a plank.</summary>
    public static SynthBuffer ZombieBlow()
    {
        var b = new SynthBuffer(0.5f, EffectRate);
        var noise = new SynthNoise(1818);
        Thump(b, 0f, 140f, 70f, 0.01f, 0.08f, 0.9f);
        Burst(b, ref noise, 0f, 0.12f, Pass.Band, 1500f, 700f, 0.003f, 0.01f, 0.05f, 0.7f, q: 2f);
        Burst(b, ref noise, 0.03f, 0.2f, Pass.High, 3000f, 2000f, 0.002f, 0.005f, 0.04f, 0.3f);
        return Finish(b, 0.85f, 0.05f);
    }

    /// <summary>A body dropping to the ground: a heavy thud and the scuff of cloth.</summary>
    public static SynthBuffer BodyFall()
    {
        var b = new SynthBuffer(0.7f, EffectRate);
        var noise = new SynthNoise(1414);
        Thump(b, 0f, 120f, 55f, 0.02f, 0.09f, 1f);
        Burst(b, ref noise, 0f, 0.3f, Pass.Low, 900f, 200f, 0.04f, 0.002f, 0.06f, 0.9f);
        Thump(b, 0.12f, 100f, 60f, 0.02f, 0.06f, 0.45f);
        Burst(b, ref noise, 0.1f, 0.4f, Pass.Band, 2200f, 1200f, 0.1f, 0.02f, 0.1f, 0.18f, q: 1.2f);
        return Finish(b, 0.9f, 0.1f);
    }

    private static void DrawGroan(SynthBuffer b, ref SynthNoise noise, float at, GroanShape g, float gain)
    {
        var start = b.Index(at);
        var n = Math.Min((int)(g.Length * b.Rate), b.Length - start);
        var f1 = new SynthFilter(b.Rate, g.F1, 5f);
        var f2 = new SynthFilter(b.Rate, g.F2, 6f);
        var body = new SynthFilter(b.Rate, 300f, 0.9f);
        var phase = noise.Unit();
        var drift = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)b.Rate;
            drift += (noise.Next() * 0.08f - drift) * 0.0015f;
            // A slight rise then a long sag, like a groan running out of air.
            var contour = 1f + 0.12f * MathF.Sin(MathF.PI * Math.Min(1f, t / (g.Length * 0.4f))) - 0.15f * t / g.Length;
            var hz = g.Hz * contour * (1f + drift);
            var dt = hz / b.Rate;
            phase = SynthOsc.Step(phase, dt);
            // A rattle in the throat: the voice flutters in loudness about thirty times a second.
            var rattle = 0.7f + 0.3f * SynthOsc.Sine(31f * t + drift * 5f);
            var src = (SynthOsc.Saw(phase, dt) * 0.9f + noise.Next() * 0.2f) * rattle;
            f1.Process(src);
            f2.Process(src);
            body.Process(src);
            var voice = f1.Band + f2.Band * 0.6f + body.Low * 0.5f;
            var env = Math.Min(1f, t / 0.15f) * Math.Min(1f, (g.Length - t) / 0.4f);
            b.Data[start + i] += voice * env * gain;
        }
    }
}
