namespace Crosswind.Game.Art.Sounds;

/// <summary>Menu and heads-up sounds: clicks, ticks, beeps and the reward jingle.</summary>
internal static partial class SoundRecipes
{
    /// <summary>The warning beep (time running out, an alarm raised).</summary>
    public static SynthBuffer AlarmBeep()
    {
        var b = new SynthBuffer(0.45f, EffectRate);
        Beep(b, 0f, 0.16f, 1318.5f, 0.6f);
        Beep(b, 0f, 0.16f, 1975.5f, 0.2f);
        Beep(b, 0.2f, 0.16f, 1318.5f, 0.6f);
        Beep(b, 0.2f, 0.16f, 1975.5f, 0.2f);
        return Finish(b, 0.7f, 0.01f);
    }

    /// <summary>A button press: a short falling chirp over a tick.</summary>
    public static SynthBuffer UiClick()
    {
        var b = new SynthBuffer(0.07f, EffectRate);
        var noise = new SynthNoise(808);
        Thump(b, 0f, 2200f, 900f, 0.006f, 0.008f, 0.7f);
        Thump(b, 0f, 420f, 300f, 0.01f, 0.012f, 0.25f);
        Burst(b, ref noise, 0f, 0.006f, Pass.High, 5000f, 5000f, 1f, 0f, 0.0012f, 0.4f);
        return Finish(b, 0.6f, 0.01f);
    }

    /// <summary>One key of a typewriter: quieter and higher than a button.</summary>
    public static SynthBuffer TypingClick()
    {
        var b = new SynthBuffer(0.045f, EffectRate);
        var noise = new SynthNoise(909);
        Burst(b, ref noise, 0f, 0.02f, Pass.Band, 3600f, 3000f, 0.01f, 0f, 0.004f, 0.8f, q: 1.8f);
        Thump(b, 0f, 2600f, 2000f, 0.004f, 0.005f, 0.35f);
        return Finish(b, 0.45f, 0.008f);
    }

    /// <summary>A coin counted into the purse: two quick bright notes.</summary>
    public static SynthBuffer CoinTick()
    {
        var b = new SynthBuffer(0.35f, EffectRate);
        Bell(b, 0f, 1975.5f, 0.05f, 0.6f);
        Bell(b, 0.055f, 2637f, 0.09f, 0.7f);
        return Finish(b, 0.6f, 0.05f);
    }

    /// <summary>The reward fanfare: a rising major arpeggio into a ringing chord, with a sparkle on top.</summary>
    public static SynthBuffer RewardJingle()
    {
        var b = new SynthBuffer(1.9f, EffectRate);
        var noise = new SynthNoise(1001);
        float[] notes = [72f, 76f, 79f, 84f];
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, 0.1f * i, SynthOsc.MidiToHz(notes[i]), 0.18f, 0.55f);
        }

        foreach (var n in new[] { 72f, 76f, 79f, 84f, 88f })
        {
            Bell(b, 0.42f, SynthOsc.MidiToHz(n), 0.45f, 0.32f);
        }

        for (var i = 0; i < 7; i++)
        {
            Bell(b, 0.45f + 0.09f * i + 0.03f * noise.Unit(), SynthOsc.MidiToHz(96f + 12f * noise.Unit()), 0.04f, 0.12f);
        }

        b.Room(1f, 0.3f);
        return Finish(b, 0.8f, 0.3f);
    }

    /// <summary>Mission complete: a bright brass-like chord rising to the tonic, with a bell on top.</summary>
    public static SynthBuffer MissionComplete()
    {
        var b = new SynthBuffer(2.4f, EffectRate);
        Brass(b, 0f, 0.18f, [67f, 71f, 74f], 0.3f);
        Brass(b, 0.2f, 1.5f, [72f, 76f, 79f, 84f], 0.3f);
        Bell(b, 0.2f, SynthOsc.MidiToHz(96f), 0.5f, 0.15f);
        b.Room(1.2f, 0.3f);
        return Finish(b, 0.8f, 0.4f);
    }

    /// <summary>Mission failed: a dark chord that sinks a semitone and fades.</summary>
    public static SynthBuffer MissionFailed()
    {
        var b = new SynthBuffer(2.6f, EffectRate);
        var noise = new SynthNoise(1515);
        Brass(b, 0f, 0.5f, [57f, 60f, 64f], 0.28f);
        Brass(b, 0.55f, 1.5f, [56f, 59f, 62f], 0.28f, sag: 0.6f);
        Burst(b, ref noise, 0.55f, 1.8f, Pass.Low, 200f, 120f, 1f, 0.05f, 0.7f, 0.3f);
        b.Room(1.3f, 0.3f);
        return Finish(b, 0.8f, 0.5f);
    }

    /// <summary>A soft brass section: detuned saws through a filter that opens on the attack; <paramref name="sag"/> semitones of droop over the note.</summary>
    private static void Brass(SynthBuffer b, float at, float length, float[] notes, float gain, float sag = 0f)
    {
        const float release = 0.35f;
        var start = b.Index(at);
        var n = Math.Min((int)((length + release) * b.Rate), b.Length - start);
        foreach (var note in notes)
        {
            var filter = new SynthFilter(b.Rate, 800f, 0.9f);
            var p1 = 0f;
            var p2 = 0.5f;
            var d1 = 0f;
            var d2 = 0f;
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)b.Rate;
                if ((i & 15) == 0)
                {
                    filter.Set(700f + 2300f * Math.Min(1f, t / 0.08f) * MathF.Exp(-t / 0.6f), 0.9f);
                    var hz = SynthOsc.MidiToHz(note - sag * Math.Min(1f, t / Math.Max(length, 0.01f)));
                    d1 = hz * 1.003f / b.Rate;
                    d2 = hz * 0.997f / b.Rate;
                }

                p1 = SynthOsc.Step(p1, d1);
                p2 = SynthOsc.Step(p2, d2);
                var env = Math.Min(1f, t / 0.04f) * (t < length ? 1f : Math.Max(0f, 1f - (t - length) / release));
                b.AddAt(start + i, filter.Process(SynthOsc.Saw(p1, d1) + SynthOsc.Saw(p2, d2)) * env * gain, false);
            }
        }
    }
}
