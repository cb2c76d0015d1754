namespace Crosswind.Engine;

/// <summary>A clip as a legacy <see cref="Animation"/> plays it: its own time, speed and wrap.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Seconds since the clip started (ping-pong and loop keep counting).</summary>
    public float time { get; set; }

    public float speed { get; set; } = 1f;

    public WrapMode wrapMode { get; set; }

    public float length => clip.length;

    /// <summary>Where the pose is within the clip, 0..1 (after wrapping).</summary>
    public float normalizedTime
    {
        get => Wrapped(time) / clip.length;
        set => time = value * clip.length;
    }

    /// <summary>True while this clip is the one playing.</summary>
    public bool enabled { get; internal set; }

    internal float Wrapped(float t)
    {
        var len = clip.length;
        switch (wrapMode)
        {
            case WrapMode.Loop:
                return Mod(t, len);
            case WrapMode.PingPong:
                var m = Mod(t, 2f * len);
                return m <= len ? m : 2f * len - m;
            default:
                return Math.Clamp(t, 0f, len);
        }
    }

    private static float Mod(float t, float len)
    {
        var m = t % len;
        return m < 0f ? m + len : m;
    }

    public override string ToString() => $"{name} @ {time:0.###} s";
}
