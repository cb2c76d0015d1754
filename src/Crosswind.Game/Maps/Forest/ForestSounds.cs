using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;

namespace Crosswind.Game.Maps.Forest;

/// <summary>
/// The forest's synthesized sounds: a seamless ambient loop (wind in the crowns, the river, birdsong)
/// and the flutter of a flock taking off. Samples are made once per process; each world wraps them in
/// its own clips.
/// </summary>
public static class ForestSounds
{
    public const int Rate = 22050;

    /// <summary>Length of the ambient loop in seconds.</summary>
    public const float LoopSeconds = 16f;

    private static readonly Lazy<SynthBuffer> s_ambience = new(MakeAmbience, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<SynthBuffer> s_flutter = new(MakeFlutter, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly WorldLocal<AudioClip?> s_ambienceClip = new();
    private static readonly WorldLocal<AudioClip?> s_flutterClip = new();

    /// <summary>Loops seamlessly; play it on a looping source.</summary>
    public static AudioClip Ambience => s_ambienceClip.Value ??= AudioClip.Create("ForestAmbience", s_ambience.Value.Data, 1, Rate);

    public static AudioClip Flutter => s_flutterClip.Value ??= AudioClip.Create("BirdFlutter", s_flutter.Value.Data, 1, Rate);

    private static SynthBuffer MakeAmbience()
    {
        // Made a second longer than the loop; the extra second is faded into the start so the seam is inaudible.
        const float extra = 1f;
        var b = new SynthBuffer(LoopSeconds + extra, Rate);
        var noise = new SynthNoise(0x51ED);
        var wind = new SynthFilter(Rate, 500f, 0.6f);
        var river = new SynthFilter(Rate, 1300f, 1.4f);
        var babble = 0f;
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;

            // Wind: low, breathing noise with slow gusts that open the filter.
            var gust = 0.55f + 0.3f * MathF.Sin(t * 0.41f * SynthOsc.TwoPi) + 0.15f * MathF.Sin(t * 0.173f * SynthOsc.TwoPi + 1.3f);
            if ((i & 31) == 0)
            {
                wind.Set(280f + 520f * gust, 0.6f);
            }

            var w = wind.Process(noise.Next()) * 0.55f * gust;

            // The river: band-passed noise whose level flickers like running water.
            if ((i & 255) == 0)
            {
                babble = 0.6f + 0.4f * noise.Unit();
            }

            river.Process(noise.Next());
            b.Data[i] = w + river.Band * 0.22f * babble;
        }

        Birdsong(b, ref noise);
        var loop = b.Index(LoopSeconds);
        var fade = b.Length - loop;
        for (var k = 0; k < fade; k++)
        {
            var share = k / (float)fade;
            b.Data[k] = b.Data[k] * share + b.Data[loop + k] * (1f - share);
        }

        var trimmed = new SynthBuffer(LoopSeconds, Rate);
        Array.Copy(b.Data, trimmed.Data, trimmed.Length);
        trimmed.Normalize(0.5f);
        return trimmed;
    }

    /// <summary>Calls of a few kinds of small bird: quick falling whistles, trills and a two-note call.</summary>
    private static void Birdsong(SynthBuffer b, ref SynthNoise noise)
    {
        var at = 0.4f;
        while (at < LoopSeconds - 0.5f)
        {
            var kind = (int)(noise.Unit() * 3f);
            var pitch = 2600f + 1800f * noise.Unit();
            var gain = 0.05f + 0.07f * noise.Unit();
            switch (kind)
            {
                case 0:
                    for (var n = 0; n < 3; n++)
                    {
                        Whistle(b, at + n * 0.11f, 0.07f, pitch * 1.1f, pitch * 0.8f, gain);
                    }

                    break;
                case 1:
                    for (var n = 0; n < 8; n++)
                    {
                        Whistle(b, at + n * 0.045f, 0.03f, pitch, pitch * 1.08f, gain * 0.8f);
                    }

                    break;
                default:
                    Whistle(b, at, 0.16f, pitch * 0.9f, pitch * 0.92f, gain);
                    Whistle(b, at + 0.22f, 0.2f, pitch * 0.72f, pitch * 0.7f, gain);
                    break;
            }

            at += 0.6f + 1.6f * noise.Unit();
        }
    }

    private static void Whistle(SynthBuffer b, float at, float length, float fromHz, float toHz, float gain)
    {
        var start = b.Index(at);
        var n = (int)(length * b.Rate);
        var phase = 0f;
        for (var i = 0; i < n && start + i < b.Length; i++)
        {
            var share = i / (float)n;
            var hz = fromHz + (toHz - fromHz) * share;
            phase += hz / b.Rate;
            phase -= MathF.Floor(phase);
            var envelope = MathF.Sin(share * MathF.PI);
            b.Data[start + i] += SynthOsc.Sine(phase) * envelope * envelope * gain;
        }
    }

    private static SynthBuffer MakeFlutter()
    {
        // Many wings at once: bursts of filtered noise at a wingbeat's rate, fading as the flock leaves.
        var b = new SynthBuffer(1.6f, Rate);
        var noise = new SynthNoise(0xF1A7);
        var filter = new SynthFilter(Rate, 900f, 0.8f);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (float)Rate;
            var beat = 0.5f + 0.5f * MathF.Sin(t * 17f * SynthOsc.TwoPi + 2f * MathF.Sin(t * 5.3f));
            var fade = MathF.Exp(-t * 2.2f) * MathF.Min(1f, t * 30f);
            filter.Process(noise.Next());
            b.Data[i] = filter.Band * beat * beat * fade;
        }

        b.Normalize(0.7f);
        return b;
    }
}
