namespace Crosswind.Engine;

/// <summary>
/// A sound as interleaved float samples (−1..1) made in code. The host uploads the samples to the
/// sound card the first time a voice plays the clip, and again after <see cref="SetData"/> bumps
/// <see cref="Version"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; set; }

    /// <summary>1 for mono, 2 for stereo (samples are interleaved).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (per channel).</summary>
    public int samples => _data.Length / channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Bumped by every <see cref="SetData"/>, so a device knows to upload the samples again.</summary>
    public int Version { get; private set; }

    /// <summary>The interleaved samples, for devices and tests.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        Validate(name, channels, frequency);
        if (lengthSamples <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"Clip '{name}' needs at least one sample frame, got {lengthSamples}.");
        }

        return new AudioClip(name, new float[checked(lengthSamples * channels)], channels, frequency);
    }

    /// <summary>A clip holding a copy of <paramref name="data"/> (interleaved, length a multiple of <paramref name="channels"/>).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        Validate(name, channels, frequency);
        if (data.Length == 0 || data.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' needs a non-empty sample count that is a multiple of {channels} channel(s), got {data.Length}.", nameof(data));
        }

        var copy = data.ToArray();
        Sanitize(copy);
        return new AudioClip(name, copy, channels, frequency);
    }

    /// <summary>Writes samples starting at frame <paramref name="offsetSamples"/>; whatever would run past the end is dropped.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (offsetSamples < 0 || start >= _data.Length)
        {
            return false;
        }

        var count = Math.Min(data.Length, _data.Length - start);
        data[..count].CopyTo(_data.AsSpan(start));
        Sanitize(_data.AsSpan(start, count));
        Version++;
        return true;
    }

    /// <summary>Copies samples starting at frame <paramref name="offsetSamples"/> into <paramref name="into"/>.</summary>
    public bool GetData(Span<float> into, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (offsetSamples < 0 || start >= _data.Length)
        {
            return false;
        }

        var count = Math.Min(into.Length, _data.Length - start);
        _data.AsSpan(start, count).CopyTo(into);
        return true;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";

    private static void Validate(string name, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}' must be mono or stereo, got {channels} channels.");
        }

        if (frequency is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip '{name}' needs a sample rate between 1000 and 192000 Hz, got {frequency}.");
        }
    }

    // A NaN or a sample beyond full scale would click or blow up the mixer; keep every sample in range.
    private static void Sanitize(Span<float> data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            var s = data[i];
            data[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
    }
}
