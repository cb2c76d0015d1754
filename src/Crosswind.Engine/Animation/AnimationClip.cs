namespace Crosswind.Engine;

/// <summary>
/// A named procedural motion: its length in seconds, how it wraps, a sample callback that poses the
/// animated object for a normalised time (0 start, 1 end) and events at clip seconds. Clips are
/// descriptions; the components that play them keep the time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once, Action<GameObject, float>? sample = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (float.IsNaN(length) || length <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a positive length, got {length}.");
        }

        this.name = name;
        this.length = Math.Max(0.001f, length);
        this.wrapMode = wrapMode;
        this.sample = sample;
    }

    public string name { get; }

    public float length { get; }

    public WrapMode wrapMode { get; set; }

    /// <summary>Poses the object for a normalised time 0..1.</summary>
    public Action<GameObject, float>? sample { get; set; }

    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Calls <paramref name="functionName"/> on the animated object when playback passes <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        _events.Add(new AnimationEvent(Math.Clamp(time, 0f, length), functionName));
        return this;
    }

    /// <summary>Poses <paramref name="target"/> at <paramref name="normalizedTime"/> (clamped to 0..1).</summary>
    public void SampleNormalized(GameObject target, float normalizedTime) =>
        sample?.Invoke(target, Math.Clamp(normalizedTime, 0f, 1f));

    public override string ToString() => $"{name} ({length:0.###} s, {wrapMode})";
}
