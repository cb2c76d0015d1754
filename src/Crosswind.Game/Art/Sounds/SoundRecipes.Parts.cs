namespace Crosswind.Game.Art.Sounds;

/// <summary>The building blocks the sound recipes are made of: bursts, pings, tones and thumps.</summary>
internal static partial class SoundRecipes
{
    public const int EffectRate = 32000;
    public const int MusicRate = 22050;

    private enum Pass
    {
        Low,
        Band,
        High,
    }

    /// <summary>
    /// Filtered noise starting at <paramref name="at"/>: cutoff glides from <paramref name="fromHz"/>
    /// to <paramref name="toHz"/> with time constant <paramref name="glide"/>, loudness decays with
    /// <paramref name="decay"/> after an <paramref name="attack"/>.
    /// </summary>
    private static void Burst(SynthBuffer b, ref SynthNoise noise, float at, float length, Pass pass, float fromHz, float toHz, float glide,
        float attack, float decay, float gain, float q = 0.707f, bool wrap = false)
    {
        var start = b.Index(at);
        var n = (int)(length * b.Rate);
        if (!wrap)
        {
            n = Math.Min(n, b.Length - start);
        }

        var filter = new SynthFilter(b.Rate, fromHz, q);
        var release = Math.Max(1, Math.Min((int)(0.05f * b.Rate), n / 5));
        var fade = MathF.Exp(-1f / (decay * b.Rate));
        var env = gain;
        var sweep = fromHz != toHz;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)b.Rate;
            if (sweep && (i & 15) == 0)
            {
                filter.Set(toHz + (fromHz - toHz) * MathF.Exp(-t / glide), q);
            }

            filter.Process(noise.Next());
            var v = pass switch { Pass.Low => filter.Low, Pass.Band => filter.Band, _ => filter.High };
            var rise = attack > 0f && t < attack ? t / attack : 1f;
            // The burst's own end is eased too, so a tail cut at its length never clicks.
            var tail = i > n - release ? (n - i) / (float)release : 1f;
            b.AddAt(start + i, v * env * rise * tail, wrap);
            env *= fade;
        }
    }

    /// <summary>A struck piece of metal: inharmonic partials that die away, with a tiny tick of noise on the strike.</summary>
    private static void Ping(SynthBuffer b, ref SynthNoise noise, float at, float[] partials, float[] levels, float decay, float gain)
    {
        var start = b.Index(at);
        var n = Math.Min((int)(decay * 7f * b.Rate), b.Length - start);
        for (var p = 0; p < partials.Length; p++)
        {
            var dt = partials[p] / b.Rate;
            var fade = MathF.Exp(-(1f + 0.6f * p) / (decay * b.Rate));
            var env = levels[p] * gain;
            var phase = 0f;
            for (var i = 0; i < n; i++)
            {
                b.Data[start + i] += SynthOsc.Sine(phase) * env;
                phase = SynthOsc.Step(phase, dt);
                env *= fade;
            }
        }

        Burst(b, ref noise, at, 0.01f, Pass.High, 6000f, 6000f, 1f, 0f, 0.0015f, gain * 0.5f);
    }

    /// <summary>A low sine whose pitch falls from <paramref name="fromHz"/> toward <paramref name="toHz"/>: the body of a shot, a kick, a thud.</summary>
    private static void Thump(SynthBuffer b, float at, float fromHz, float toHz, float pitchFall, float decay, float gain, bool wrap = false)
    {
        var start = b.Index(at);
        var n = (int)(decay * 5f * b.Rate);
        if (!wrap)
        {
            n = Math.Min(n, b.Length - start);
        }

        var phase = 0f;
        var fade = MathF.Exp(-1f / (decay * b.Rate));
        var fall = MathF.Exp(-1f / (pitchFall * b.Rate));
        var extra = fromHz - toHz;
        var env = gain;
        var attack = (int)(0.001f * b.Rate);
        for (var i = 0; i < n; i++)
        {
            phase = SynthOsc.Step(phase, (toHz + extra) / b.Rate);
            extra *= fall;
            var rise = i < attack ? i / (float)attack : 1f;
            b.AddAt(start + i, SynthOsc.Sine(phase) * env * rise, wrap);
            env *= fade;
        }
    }

    /// <summary>A bell-like tone: a sine with a couple of overtones, quick attack, long ring.</summary>
    private static void Bell(SynthBuffer b, float at, float hz, float decay, float gain, bool wrap = false)
    {
        float[] ratios = [1f, 2.0f, 3.01f, 4.2f];
        float[] levels = [1f, 0.35f, 0.18f, 0.08f];
        var start = b.Index(at);
        var n = (int)(decay * 6f * b.Rate);
        if (!wrap)
        {
            n = Math.Min(n, b.Length - start);
        }

        var attack = (int)(0.002f * b.Rate);
        for (var p = 0; p < ratios.Length; p++)
        {
            var dt = hz * ratios[p] / b.Rate;
            var fade = MathF.Exp(-(1f + p) / (decay * b.Rate));
            var env = levels[p] * gain;
            var phase = 0f;
            // Higher partials die sooner; stop each once it is below a thousandth.
            var np = Math.Min(n, (int)(6.9f * decay / (1f + p) * b.Rate));
            for (var i = 0; i < np; i++)
            {
                var rise = i < attack ? i / (float)attack : 1f;
                b.AddAt(start + i, SynthOsc.Sine(phase) * env * rise, wrap);
                phase = SynthOsc.Step(phase, dt);
                env *= fade;
            }
        }
    }

    /// <summary>A square-ish beep with soft edges.</summary>
    private static void Beep(SynthBuffer b, float at, float length, float hz, float gain)
    {
        var start = b.Index(at);
        var n = (int)(length * b.Rate);
        var phase = 0f;
        var dt = hz / b.Rate;
        var filter = new SynthFilter(b.Rate, hz * 4f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)b.Rate;
            phase = SynthOsc.Step(phase, dt);
            var env = Math.Min(1f, t / 0.004f) * Math.Min(1f, (length - t) / 0.01f);
            b.AddAt(start + i, filter.Process(SynthOsc.Square(phase, dt)) * env * gain, false);
        }
    }

    /// <summary>Levels a one-shot and rounds off both ends (a sub-millisecond rise keeps the attack but loses the click).</summary>
    private static SynthBuffer Finish(SynthBuffer b, float peak = 0.9f, float fade = 0.02f)
    {
        b.Normalize(peak);
        b.FadeIn(0.0005f);
        b.FadeOut(fade);
        return b;
    }
}
