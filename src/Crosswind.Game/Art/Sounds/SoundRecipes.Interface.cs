namespace Crosswind.Game;

/// <summary>Menu and heads-up sounds: clicks, ticks, beeps and the reward jingle.</summary>
internal static partial class SoundRecipes
{
    /// <summary>The warning beep (time running out, an alarm raised).</summary>
    public static float[] AlarmBeep()
    {
        var b = new SynthBuffer(0.45f, EffectRate);
        Beep(b, 0f, 0.16f, 1318.5f, 0.6f);
        Beep(b, 0f, 0.16f, 1975.5f, 0.2f);
        Beep(b, 0.2f, 0.16f, 1318.5f, 0.6f);
        Beep(b, 0.2f, 0.16f, 1975.5f, 0.2f);
        return Finish(b, 0.7f, 0.01f);
    }

    /// <summary>A button press: a short falling chirp over a tick.</summary>
    public static float[] UiClick()
    {
        var b = new SynthBuffer(0.07f, EffectRate);
        var noise = new SynthNoise(808);
        Thump(b, 0f, 2200f, 900f, 0.006f, 0.008f, 0.7f);
        Thump(b, 0f, 420f, 300f, 0.01f, 0.012f, 0.25f);
        Burst(b, ref noise, 0f, 0.006f, Pass.High, 5000f, 5000f, 1f, 0f, 0.0012f, 0.4f);
        return Finish(b, 0.6f, 0.01f);
    }

    /// <summary>One key of a typewriter: quieter and higher than a button.</summary>
    public static float[] TypingClick()
    {
        var b = new SynthBuffer(0.045f, EffectRate);
        var noise = new SynthNoise(909);
        Burst(b, ref noise, 0f, 0.02f, Pass.Band, 3600f, 3000f, 0.01f, 0f, 0.004f, 0.8f, q: 1.8f);
        Thump(b, 0f, 2600f, 2000f, 0.004f, 0.005f, 0.35f);
        return Finish(b, 0.45f, 0.008f);
    }

    /// <summary>A coin counted into the purse: two quick bright notes.</summary>
    public static float[] CoinTick()
    {
        var b = new SynthBuffer(0.35f, EffectRate);
        Bell(b, 0f, 1975.5f, 0.05f, 0.6f);
        Bell(b, 0.055f, 2637f, 0.09f, 0.7f);
        return Finish(b, 0.6f, 0.05f);
    }

    /// <summary>The reward fanfare: a rising major arpeggio into a ringing chord, with a sparkle on top.</summary>
    public static float[] RewardJingle()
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
}
