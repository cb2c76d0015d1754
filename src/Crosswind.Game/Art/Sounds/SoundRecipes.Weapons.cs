namespace Crosswind.Game.Art.Sounds;

/// <summary>The rifle: shots, bolt, reload and the spent case.</summary>
internal static partial class SoundRecipes
{
    /// <summary>How one rifle's shot differs from another's.</summary>
    private readonly record struct ShotFlavour(float Crack, float BodyHz, float BodyDecay, float ThumpHz, float Tail, float EchoDelay, float EchoLevel, uint Seed);

    private static readonly ShotFlavour[] s_shots =
    [
        new(Crack: 0.9f, BodyHz: 5200f, BodyDecay: 0.085f, ThumpHz: 55f, Tail: 0.45f, EchoDelay: 0.23f, EchoLevel: 0.32f, Seed: 11),
        new(Crack: 1.0f, BodyHz: 3800f, BodyDecay: 0.12f, ThumpHz: 42f, Tail: 0.7f, EchoDelay: 0.31f, EchoLevel: 0.38f, Seed: 23),
        new(Crack: 1.0f, BodyHz: 7000f, BodyDecay: 0.06f, ThumpHz: 70f, Tail: 0.35f, EchoDelay: 0.19f, EchoLevel: 0.26f, Seed: 37),
        new(Crack: 0.0f, BodyHz: 1400f, BodyDecay: 0.035f, ThumpHz: 90f, Tail: 0.0f, EchoDelay: 0f, EchoLevel: 0f, Seed: 41),
    ];

    public static int ShotFlavours => s_shots.Length;

    /// <summary>A rifle shot: supersonic crack, muzzle blast with a falling filter, a low thump and the rolling echo off the buildings.</summary>
    public static SynthBuffer RifleShot(int flavour)
    {
        var f = s_shots[((flavour % s_shots.Length) + s_shots.Length) % s_shots.Length];
        var b = new SynthBuffer(f.Tail > 0f ? 1.8f : 0.35f, EffectRate);
        var noise = new SynthNoise(f.Seed);
        if (f.Crack > 0f)
        {
            Burst(b, ref noise, 0f, 0.03f, Pass.High, 3000f, 3000f, 1f, 0f, 0.004f, f.Crack * 1.6f);
        }

        Burst(b, ref noise, 0f, 0.6f, Pass.Low, f.BodyHz, 260f, 0.03f, 0.0008f, f.BodyDecay, 1.7f);
        Thump(b, 0f, f.ThumpHz * 2.5f, f.ThumpHz, 0.012f, 0.07f, 0.7f);
        if (f.Tail > 0f)
        {
            Burst(b, ref noise, 0.01f, 1.7f, Pass.Low, 1100f, 500f, 0.3f, 0.03f, f.Tail, 0.22f);
            b.SoftClip(1.6f);
            b.Echo(f.EchoDelay, f.EchoLevel, 1800f, 3);
        }
        else
        {
            // Suppressed: a dull cough and the action's click, nothing that carries.
            Ping(b, ref noise, 0.012f, [2600f, 3900f], [0.5f, 0.3f], 0.012f, 0.5f);
            b.SoftClip(1.3f);
        }

        return Finish(b, 0.95f, 0.05f);
    }

    /// <summary>Working the bolt: lift, draw back to the stop, push forward and lock.</summary>
    public static SynthBuffer BoltCycle()
    {
        var b = new SynthBuffer(0.75f, EffectRate);
        var noise = new SynthNoise(101);
        DrawBoltOpen(b, ref noise, 0f);
        DrawBoltClose(b, ref noise, 0.36f);
        return Finish(b, 0.85f);
    }

    /// <summary>The first half of the bolt: lift and draw back to the stop.</summary>
    public static SynthBuffer BoltOpen()
    {
        var b = new SynthBuffer(0.36f, EffectRate);
        var noise = new SynthNoise(111);
        DrawBoltOpen(b, ref noise, 0f);
        return Finish(b, 0.85f);
    }

    /// <summary>The second half: push forward and lock.</summary>
    public static SynthBuffer BoltClose()
    {
        var b = new SynthBuffer(0.4f, EffectRate);
        var noise = new SynthNoise(121);
        DrawBoltClose(b, ref noise, 0f);
        return Finish(b, 0.85f);
    }

    /// <summary>A magazine change: release, out, in with a thunk, latch, and a slap to seat it.</summary>
    public static SynthBuffer Reload()
    {
        var b = new SynthBuffer(1.35f, EffectRate);
        var noise = new SynthNoise(202);
        DrawMagazineOut(b, ref noise, 0f);
        DrawMagazineIn(b, ref noise, 0.58f);
        return Finish(b, 0.85f);
    }

    /// <summary>The start of a reload: the magazine released and drawn out.</summary>
    public static SynthBuffer ReloadStart()
    {
        var b = new SynthBuffer(0.45f, EffectRate);
        var noise = new SynthNoise(212);
        DrawMagazineOut(b, ref noise, 0f);
        return Finish(b, 0.85f);
    }

    /// <summary>The end of a reload: a fresh magazine in, latched and slapped home.</summary>
    public static SynthBuffer ReloadEnd()
    {
        var b = new SynthBuffer(0.75f, EffectRate);
        var noise = new SynthNoise(222);
        DrawMagazineIn(b, ref noise, 0f);
        return Finish(b, 0.85f);
    }

    private static void DrawBoltOpen(SynthBuffer b, ref SynthNoise noise, float at)
    {
        Ping(b, ref noise, at, [2900f, 4100f, 5300f], [0.6f, 0.4f, 0.25f], 0.018f, 0.7f);
        Burst(b, ref noise, at + 0.06f, 0.16f, Pass.Band, 2400f, 3200f, 0.1f, 0.05f, 0.08f, 0.35f, q: 2.5f);
        Ping(b, ref noise, at + 0.22f, [1800f, 2650f, 3900f], [0.7f, 0.45f, 0.3f], 0.03f, 0.9f);
        Thump(b, at + 0.22f, 320f, 180f, 0.01f, 0.02f, 0.3f);
    }

    private static void DrawBoltClose(SynthBuffer b, ref SynthNoise noise, float at)
    {
        Burst(b, ref noise, at, 0.12f, Pass.Band, 3200f, 2200f, 0.08f, 0.03f, 0.06f, 0.3f, q: 2.5f);
        Ping(b, ref noise, at + 0.13f, [2100f, 3300f, 4700f], [0.8f, 0.5f, 0.3f], 0.035f, 1f);
        Thump(b, at + 0.13f, 260f, 140f, 0.01f, 0.03f, 0.45f);
        Ping(b, ref noise, at + 0.2f, [3100f, 4400f], [0.4f, 0.25f], 0.015f, 0.5f);
    }

    private static void DrawMagazineOut(SynthBuffer b, ref SynthNoise noise, float at)
    {
        Ping(b, ref noise, at + 0.04f, [2500f, 3700f], [0.6f, 0.35f], 0.02f, 0.7f);
        Burst(b, ref noise, at + 0.09f, 0.2f, Pass.Band, 1800f, 2600f, 0.1f, 0.04f, 0.07f, 0.3f, q: 2f);
    }

    private static void DrawMagazineIn(SynthBuffer b, ref SynthNoise noise, float at)
    {
        Burst(b, ref noise, at + 0.04f, 0.15f, Pass.Band, 2600f, 1600f, 0.08f, 0.05f, 0.06f, 0.25f, q: 2f);
        Thump(b, at + 0.17f, 210f, 120f, 0.012f, 0.05f, 0.8f);
        Burst(b, ref noise, at + 0.17f, 0.1f, Pass.Low, 1600f, 600f, 0.02f, 0.001f, 0.03f, 0.6f);
        Ping(b, ref noise, at + 0.22f, [2200f, 3400f, 4800f], [0.7f, 0.4f, 0.25f], 0.025f, 0.9f);
        Burst(b, ref noise, at + 0.47f, 0.12f, Pass.Low, 900f, 400f, 0.03f, 0.001f, 0.025f, 0.55f);
        Thump(b, at + 0.47f, 160f, 90f, 0.01f, 0.035f, 0.4f);
    }

    /// <summary>A spent case landing on hard ground and bouncing a few times.</summary>
    public static SynthBuffer ShellClink()
    {
        var b = new SynthBuffer(0.7f, EffectRate);
        var noise = new SynthNoise(303);
        float[] at = [0f, 0.13f, 0.23f, 0.3f, 0.35f];
        float[] level = [1f, 0.55f, 0.32f, 0.18f, 0.1f];
        for (var i = 0; i < at.Length; i++)
        {
            var detune = 1f + 0.013f * i;
            Ping(b, ref noise, at[i], [3150f * detune, 4920f * detune, 6710f * detune, 8380f * detune], [0.8f, 0.6f, 0.4f, 0.25f], 0.07f - 0.008f * i, level[i]);
        }

        return Finish(b, 0.7f);
    }
}
