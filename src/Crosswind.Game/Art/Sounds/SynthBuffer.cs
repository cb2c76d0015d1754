namespace Crosswind.Game.Art.Sounds;

/// <summary>
/// A mono sample buffer being made into a sound: mixing at a time (optionally wrapping round the end,
/// so music loops are seamless), gain, soft clipping, echoes, a small room and normalising.
/// </summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(float seconds, int rate)
    {
        Rate = rate;
        Data = new float[Math.Max(1, (int)MathF.Ceiling(seconds * rate))];
    }

    public int Rate { get; }

    public float[] Data { get; }

    public int Length => Data.Length;

    public float Seconds => Data.Length / (float)Rate;

    public int Index(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds a sample at index <paramref name="i"/>; past the end it is dropped, or wrapped to the start.</summary>
    public void AddAt(int i, float v, bool wrap)
    {
        if ((uint)i < (uint)Data.Length)
        {
            Data[i] += v;
        }
        else if (wrap)
        {
            var j = i % Data.Length;
            Data[j < 0 ? j + Data.Length : j] += v;
        }
    }

    public void Gain(float g)
    {
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] *= g;
        }
    }

    /// <summary>Gentle saturation of the levelled sound: loud peaks round off instead of clipping.</summary>
    public void SoftClip(float drive)
    {
        Normalize(1f);
        var norm = 1f / Saturate(drive);
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = Saturate(Data[i] * drive) * norm;
        }
    }

    /// <summary>A cheap tanh (a Padé fit, exact enough for saturation), flat at ±1 beyond ±3.</summary>
    private static float Saturate(float x)
    {
        if (x >= 3f)
        {
            return 1f;
        }

        if (x <= -3f)
        {
            return -1f;
        }

        var x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Data)
        {
            max = Math.Max(max, MathF.Abs(s));
        }

        if (max > 1e-6f)
        {
            Gain(peak / max);
        }
    }

    public void FadeIn(float seconds)
    {
        var n = Math.Min(Data.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            Data[i] *= i / (float)n;
        }
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so a one-shot never ends on a click.</summary>
    public void FadeOut(float seconds)
    {
        var n = Math.Min(Data.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            Data[Data.Length - 1 - i] *= i / (float)n;
        }
    }

    /// <summary>Repeats of the sound, darker each time, as from walls at a distance.</summary>
    public void Echo(float delay, float feedback, float cutoff, int repeats, bool wrap = false)
    {
        var dry = (float[])Data.Clone();
        var lag = Index(delay);
        var gain = 1f;
        var filter = new SynthFilter(Rate, cutoff);
        for (var r = 1; r <= repeats; r++)
        {
            gain *= feedback;
            filter = new SynthFilter(Rate, cutoff / r);
            for (var i = 0; i < dry.Length; i++)
            {
                AddAt(i + lag * r, filter.Process(dry[i]) * gain, wrap);
            }
        }
    }

    /// <summary>
    /// A small room: four feedback combs into two all-passes. With <paramref name="wrap"/> the last
    /// seconds of the buffer run through it first, so a loop's tail rings on into its own beginning.
    /// </summary>
    public void Room(float size, float mix, bool wrap = false)
    {
        var c0 = new Comb((int)(0.0297f * Rate * size));
        var c1 = new Comb((int)(0.0371f * Rate * size));
        var c2 = new Comb((int)(0.0411f * Rate * size));
        var c3 = new Comb((int)(0.0437f * Rate * size));
        var a0 = new AllPass((int)(0.005f * Rate));
        var a1 = new AllPass((int)(0.0017f * Rate));
        var wet = new float[Data.Length];
        var prime = wrap ? Math.Min(Data.Length, 3 * Rate) : 0;
        for (var round = prime > 0 ? 0 : 1; round < 2; round++)
        {
            var from = round == 0 ? Data.Length - prime : 0;
            for (var i = from; i < Data.Length; i++)
            {
                var x = Data[i] * 0.25f;
                var sum = c0.Process(x) + c1.Process(x) + c2.Process(x) + c3.Process(x);
                wet[i] = a1.Process(a0.Process(sum));
            }
        }

        var keep = 1f - mix * 0.5f;
        for (var i = 0; i < Data.Length; i++)
        {
            Data[i] = Data[i] * keep + wet[i] * mix;
        }
    }

    /// <summary>A feedback comb with a little damping in the loop, so the room's highs die first.</summary>
    private struct Comb(int length)
    {
        private readonly float[] _buf = new float[Math.Max(1, length)];
        private int _pos;
        private float _damp;

        public float Process(float x)
        {
            var y = _buf[_pos];
            _damp = y * 0.6f + _damp * 0.4f;
            _buf[_pos] = x + _damp * 0.78f;
            if (++_pos == _buf.Length)
            {
                _pos = 0;
            }

            return y;
        }
    }

    private struct AllPass(int length)
    {
        private readonly float[] _buf = new float[Math.Max(1, length)];
        private int _pos;

        public float Process(float x)
        {
            var y = _buf[_pos];
            _buf[_pos] = x + y * 0.5f;
            if (++_pos == _buf.Length)
            {
                _pos = 0;
            }

            return y - x * 0.5f;
        }
    }
}
