/*
 * Builds each loop in one buffer exactly 32 beats long: a bar loop asks the Sequencer for notes,
 * which draws each distinct sound once into a scratch buffer and mixes the copy in wherever it is
 * played. The instrument methods below add into whatever buffer they are given, from time 0 when
 * called for a note; only the drone goes straight into the loop. Random sounds draw on the one
 * noise source held by the Sequencer, so the order of first use affects how they come out. Room,
 * soft clip and level run last, in that order, on the full mix.
 */
namespace Crosswind.Game.Art.Sounds;

/// <summary>
/// The two music loops, sequenced note by note. Every note that rings past the end of the loop
/// wraps round into its start, and the room runs twice round, so the loops join without a seam.
/// </summary>
internal static partial class SoundRecipes
{
    /// <summary>The menu theme: A minor, 96 BPM, eight bars of pad, bass, a plucked arpeggio and a light beat.</summary>
    public static SynthBuffer MenuMusic()
    {
        // At 96 BPM a beat is 0.625 s, so 32 beats make a 20 s loop.
        const float beat = 60f / 96f;
        var b = new SynthBuffer(32 * beat, MusicRate);
        var seq = new Sequencer(b, 1111);
        float[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        float[] roots = [45, 41, 48, 43, 45, 41, 43, 40];
        int[] arp = [0, 1, 2, 1, 2, 1, 0, 1];
        for (var bar = 0; bar < 8; bar++)
        {
            // The last bar starts at 17.5 s and its pad runs 2.5 s plus a 0.9 s release, to 20.9
            // s, so its final 0.9 s lands on the start of the loop.
            var at = bar * 4 * beat;
            var chord = chords[bar];
            // The key spells out the whole chord because two chords can share a lowest note: bars
            // 2 and 3 both start on 55. Bars that repeat a chord, such as 0 and 4, reuse one
            // rendering.
            seq.Note($"pad {string.Join(' ', chord)}", at, 4 * beat + 1f, s => Pad(s, ref seq.Noise, 0f, 4 * beat, chord, 0.16f));
            for (var e = 0; e < 8; e++)
            {
                // The fourth and eighth eighth-notes jump up an octave: in bar 0 the bass plays
                // 45, 45, 45, 57, twice over.
                var note = roots[bar] + (e % 4 == 3 ? 12f : 0f);
                var bassGain = e % 2 == 0 ? 0.5f : 0.36f;
                seq.Note($"bass {note} {bassGain}", at + e * beat / 2f, beat / 2f + 0.1f, s => Bass(s, 0f, beat / 2f * 0.9f, note, bassGain));
                var arpGain = bar < 4 ? 0.07f : 0.11f;
                var arpNote = chord[arp[e]] + 12f;
                seq.Note($"pluck {arpNote} {arpGain}", at + e * beat / 2f, 0.4f, s => Pluck(s, 0f, arpNote, arpGain));
            }

            for (var q = 0; q < 4; q++)
            {
                var qt = at + q * beat;
                if (q is 0 or 2)
                {
                    seq.Note("kick", qt, 0.8f, s => Kick(s, 0f, 0.7f));
                }
                else
                {
                    // The beat number is in the key only to get separate noise: beats 1 and 3 each
                    // keep their own rendering, so the two snares differ slightly. The hats do the
                    // same.
                    seq.Note($"snare {q}", qt, 0.3f, s => Snare(s, ref seq.Noise, 0f, 0.22f));
                }

                // The open hat falls on the last off-beat of every second bar.
                var open = q == 3 && bar % 2 == 1;
                seq.Note($"hat off {open} {q}", qt + beat / 2f, 0.35f, s => Hat(s, ref seq.Noise, 0f, 0.08f, open));
                seq.Note($"hat on {q}", qt, 0.1f, s => Hat(s, ref seq.Noise, 0f, 0.05f, open: false));
            }
        }

        // The room needs the finished mix, and the level is set last because clipping changes the
        // peak. Finish would not do here: its fades at both ends would leave a dip at the seam.
        b.Room(1.4f, 0.22f, wrap: true);
        b.SoftClip(1.2f);
        b.Normalize(0.7f);
        return b;
    }

    /// <summary>The mission tension loop: D minor, 112 BPM, a pulsing bass over a drone, ticking, low drums and a dissonant high line.</summary>
    public static SynthBuffer MissionMusic()
    {
        const float beat = 60f / 112f;
        var b = new SynthBuffer(32 * beat, MusicRate);
        var seq = new Sequencer(b, 2222);
        // The drone spans the whole loop, so it is added directly, and before the room so that it
        // shares the reverb.
        Drone(b, [38f, 45f], 0.12f);
        float[] roots = [38, 38, 38, 38, 34, 34, 36, 33];
        for (var bar = 0; bar < 8; bar++)
        {
            var at = bar * 4 * beat;
            var root = roots[bar];
            for (var st = 0; st < 16; st++)
            {
                var t = at + st * beat / 4f;
                var bassGain = st % 4 == 0 ? 0.42f : 0.24f;
                // The gate is 70% of a sixteenth, about 0.094 s, which leaves a gap between notes
                // and makes the line pulse.
                seq.Note($"bass {root} {bassGain}", t, beat / 4f + 0.1f, s => Bass(s, 0f, beat / 4f * 0.7f, root, bassGain));
                var hatGain = st % 2 == 1 ? 0.05f : 0.025f;
                seq.Note($"hat {hatGain} {st % 4}", t, 0.1f, s => Hat(s, ref seq.Noise, 0f, hatGain, open: false));
            }

            for (var q = 0; q < 4; q++)
            {
                seq.Note($"tick {q % 2}", at + q * beat, 0.05f, s => Tick(s, ref seq.Noise, 0f, 0.1f));
            }

            seq.Note("kick 0.8", at, 0.8f, s => Kick(s, 0f, 0.8f));
            seq.Note("kick 0.5", at + 1.5f * beat, 0.8f, s => Kick(s, 0f, 0.5f));
            seq.Note("kick 0.65", at + 2f * beat, 0.8f, s => Kick(s, 0f, 0.65f));
            seq.Note("tom 38", at, 1.2f, s => Tom(s, ref seq.Noise, 0f, 38f, 0.5f));
            // Bars 3 and 7 end in four sixteenth-note toms that fall in pitch (45, 43, 41, 39)
            // while growing from 0.28 to 0.46.
            if (bar % 4 == 3)
            {
                for (var k = 0; k < 4; k++)
                {
                    // A for loop has one variable for all its passes, so the lambda captures a
                    // copy of its own.
                    var step = k;
                    seq.Note($"tom fill {step}", at + 3f * beat + step * beat / 4f, 1.2f, s => Tom(s, ref seq.Noise, 0f, 45f - 2f * step, 0.28f + 0.06f * step));
                }
            }

            if (bar >= 4)
            {
                // Two notes a semitone apart make the dissonance. The first note alone can serve
                // as the key, since 74 goes only with 75 and 72 only with 73.
                float[] cluster = bar % 2 == 0 ? [74f, 75f] : [72f, 73f];
                seq.Note($"pad {cluster[0]}", at, 4 * beat + 1f, s => Pad(s, ref seq.Noise, 0f, 4 * beat, cluster, 0.06f));
            }
        }

        b.Room(1.6f, 0.25f, wrap: true);
        b.SoftClip(1.3f);
        b.Normalize(0.7f);
        return b;
    }

    /// <summary>
    /// Places notes in a loop. A note is rendered once per distinct sound (same instrument, pitch and
    /// level) and copied to every place it is played, as a sampler would; its tail wraps past the end
    /// of the loop into the start.
    /// </summary>
    private sealed class Sequencer(SynthBuffer target, uint seed)
    {
        /// <summary>
        /// Rendered samples by key. A key must name every value that changes the sound within this
        /// loop; leave one out and the first rendering is silently replayed for the others.
        /// </summary>
        private readonly Dictionary<string, float[]> _rendered = new(StringComparer.Ordinal);

        /// <summary>
        /// A field rather than a property, because the instruments take it by ref and advance it.
        /// </summary>
        public SynthNoise Noise = new(seed);

        /// <summary>Adds the note named <paramref name="key"/> at <paramref name="at"/>; <paramref name="render"/> draws it from time 0 into a buffer of <paramref name="maxLength"/> seconds.</summary>
        public void Note(string key, float at, float maxLength, Action<SynthBuffer> render)
        {
            if (!_rendered.TryGetValue(key, out var block))
            {
                var scratch = new SynthBuffer(maxLength, target.Rate);
                render(scratch);
                var end = scratch.Length;
                // Trailing silence is dropped so that each copy adds fewer samples; a wholly
                // silent note becomes an empty block and adds nothing.
                while (end > 0 && scratch.Data[end - 1] == 0f)
                {
                    end--;
                }

                block = scratch.Data[..end];
                _rendered[key] = block;
            }

            var start = target.Index(at);
            for (var i = 0; i < block.Length; i++)
            {
                target.AddAt(start + i, block[i], true);
            }
        }
    }

    /// <summary>
    /// A saw with a sine an octave below, through a filter that closes from 1260 Hz toward 160 Hz.
    /// </summary>
    private static void Bass(SynthBuffer b, float at, float gate, float midi, float gain)
    {
        var hz = SynthOsc.MidiToHz(midi);
        var dt = hz / b.Rate;
        var start = b.Index(at);
        var gateN = (int)(gate * b.Rate);
        var tailN = (int)(0.04f * b.Rate);
        var n = gateN + tailN;
        var filter = new SynthFilter(b.Rate, 1000f, 1.3f);
        var phase = 0f;
        var sub = 0f;
        // Brightness is updated once in 16 samples, so the exponent carries 16 samples' worth of a
        // 0.07 s decay. Change the interval and this factor together.
        var brightFade = MathF.Exp(-16f / (0.07f * b.Rate));
        var bright = 1100f;
        var attack = (int)(0.004f * b.Rate);
        for (var i = 0; i < n; i++)
        {
            if ((i & 15) == 0)
            {
                filter.Set(160f + bright, 1.3f);
                bright *= brightFade;
            }

            phase = SynthOsc.Step(phase, dt);
            sub = SynthOsc.Step(sub, dt * 0.5f);
            var src = SynthOsc.Saw(phase, dt) * 0.7f + SynthOsc.Sine(sub) * 0.5f;
            // The level sags from 1 to 0.7 over the gate, then the tail starts at that same 0.7
            // and falls to zero, so there is no step between them.
            var env = (i < attack ? i / (float)attack : 1f) * (i < gateN ? 1f - 0.3f * i / gateN : 0.7f * (1f - (i - gateN) / (float)tailN));
            b.AddAt(start + i, filter.Process(src) * env * gain, true);
        }
    }

    private static void Pad(SynthBuffer b, ref SynthNoise noise, float at, float length, float[] notes, float gain)
    {
        const float attack = 0.5f;
        const float release = 0.9f;
        var start = b.Index(at);
        var n = (int)((length + release) * b.Rate);
        var count = notes.Length * 2;
        var dts = new float[count];
        var phases = new float[count];
        for (var v = 0; v < count; v++)
        {
            // Two voices a few cents apart per note give the slow beating of a string section.
            dts[v] = SynthOsc.MidiToHz(notes[v / 2]) * (v % 2 == 0 ? 1.004f : 0.996f) / b.Rate;
            // Random starting phases keep the voices from all beginning in line.
            phases[v] = noise.Unit();
        }

        var filter = new SynthFilter(b.Rate, 1100f, 0.8f);
        var rise = (int)(attack * b.Rate);
        var hold = (int)(length * b.Rate);
        var fall = 1f / (release * b.Rate);
        for (var i = 0; i < n; i++)
        {
            var sum = 0f;
            for (var v = 0; v < count; v++)
            {
                var p = phases[v] + dts[v];
                if (p >= 1f)
                {
                    p -= 1f;
                }

                phases[v] = p;
                sum += SynthOsc.Saw(p, dts[v]);
            }

            // For a 2.5 s pad the level climbs for 0.5 s, holds until 2.5 s and reaches zero at
            // 3.4 s; the release comes on top of the length asked for.
            var env = (i < rise ? i / (float)rise : 1f) * (i < hold ? 1f : Math.Max(0f, 1f - (i - hold) * fall));
            b.AddAt(start + i, filter.Process(sum) * env * gain, true);
        }
    }

    /// <summary>
    /// Two decays run together: loudness with a time constant of 0.14 s, and the filter, from 4000
    /// Hz toward 500 Hz, with one of 0.05 s, so the note dulls faster than it fades.
    /// </summary>
    private static void Pluck(SynthBuffer b, float at, float midi, float gain)
    {
        var hz = SynthOsc.MidiToHz(midi);
        var dt = hz / b.Rate;
        var start = b.Index(at);
        var n = (int)(0.32f * b.Rate);
        var filter = new SynthFilter(b.Rate, 3000f);
        var phase = 0f;
        var fade = MathF.Exp(-1f / (0.14f * b.Rate));
        var brightFade = MathF.Exp(-16f / (0.05f * b.Rate));
        var bright = 3500f;
        var env = gain;
        var attack = (int)(0.002f * b.Rate);
        for (var i = 0; i < n; i++)
        {
            if ((i & 15) == 0)
            {
                filter.Set(500f + bright);
                bright *= brightFade;
            }

            phase = SynthOsc.Step(phase, dt);
            var rise = i < attack ? i / (float)attack : 1f;
            b.AddAt(start + i, filter.Process(SynthOsc.Square(phase, dt, 0.3f)) * env * rise, true);
            env *= fade;
        }
    }

    private static void Drone(SynthBuffer b, float[] notes, float gain)
    {
        var loop = b.Seconds;
        var settle = Math.Min(b.Length, 4096);
        foreach (var note in notes)
        {
            // Whole cycles per loop, so the drone's phase meets itself at the seam; the filter
            // first runs over the loop's last moments so it starts in the state it ends in.
            var cycles = MathF.Round(SynthOsc.MidiToHz(note) * loop);
            var dt = cycles / b.Length;
            var filter = new SynthFilter(b.Rate, 400f, 1.5f);
            // The phase the wave has where the warm-up begins, so it arrives at sample 0 after
            // whole cycles.
            var phase = (b.Length - settle) * dt % 1f;
            for (var step = 0; step < settle + b.Length; step++)
            {
                var i = step < settle ? b.Length - settle + step : step - settle;
                if ((i & 31) == 0)
                {
                    // The cutoff swings between 40 and 480 Hz exactly once per loop, so it too
                    // meets itself at the seam.
                    filter.Set(260f + 220f * SynthOsc.Sine(i / (float)b.Length), 1.5f);
                }

                phase = SynthOsc.Step(phase, dt);
                var v = filter.Process(SynthOsc.Saw(phase, dt));
                // Warm-up samples only set the filter's state; they are not mixed in.
                if (step >= settle)
                {
                    b.Data[i] += v * gain;
                }
            }
        }
    }

    private static void Kick(SynthBuffer b, float at, float gain) => Thump(b, at, 150f, 45f, 0.03f, 0.14f, gain, wrap: true);

    private static void Snare(SynthBuffer b, ref SynthNoise noise, float at, float gain)
    {
        Burst(b, ref noise, at, 0.25f, Pass.High, 1800f, 1800f, 1f, 0.001f, 0.07f, gain, wrap: true);
        Thump(b, at, 230f, 180f, 0.02f, 0.04f, gain * 0.6f, wrap: true);
    }

    /// <summary>
    /// Open and closed differ only in length and decay, and both must fit the lengths passed to
    /// Note: 0.3 s within 0.35, 0.08 s within 0.1.
    /// </summary>
    private static void Hat(SynthBuffer b, ref SynthNoise noise, float at, float gain, bool open) =>
        Burst(b, ref noise, at, open ? 0.3f : 0.08f, Pass.High, 7500f, 7500f, 1f, 0f, open ? 0.09f : 0.018f, gain, wrap: true);

    private static void Tick(SynthBuffer b, ref SynthNoise noise, float at, float gain) =>
        Burst(b, ref noise, at, 0.03f, Pass.Band, 4200f, 4200f, 1f, 0f, 0.005f, gain, q: 4f, wrap: true);

    private static void Tom(SynthBuffer b, ref SynthNoise noise, float at, float midi, float gain)
    {
        var hz = SynthOsc.MidiToHz(midi);
        // The pitch starts 1.6 times too high and drops to the note: for 38, from about 117 Hz to
        // 73 Hz. It rings for 1.1 s, inside the 1.2 s the callers allow.
        Thump(b, at, hz * 1.6f, hz, 0.04f, 0.22f, gain, wrap: true);
        Burst(b, ref noise, at, 0.15f, Pass.Low, 900f, 300f, 0.03f, 0.001f, 0.04f, gain * 0.5f, wrap: true);
    }
}
