namespace Crosswind.Engine;

/// <summary>One sounding clip of a source: its device voice and how far it has played, in clip seconds.</summary>
internal sealed class AudioPlayback
{
    public AudioPlayback(AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        OneShot = oneShot;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public float VolumeScale { get; }

    public bool OneShot { get; }

    public int Voice { get; set; }

    public float Position { get; set; }

    /// <summary>The frame it started in; that frame's time passed before it began, so it does not count.</summary>
    public int StartFrame { get; set; } = -1;

    public bool Paused { get; set; }
}
