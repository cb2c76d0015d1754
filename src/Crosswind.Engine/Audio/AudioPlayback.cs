namespace Crosswind.Engine;

/// <summary>
/// One sounding clip of a source: its device voice and how far it has played, in clip seconds. A source
/// keeps the ones that ended and fills them again for its next sound (a groan every few seconds must not
/// leave garbage behind in steady play).
/// </summary>
internal sealed class AudioPlayback
{
    public AudioClip Clip { get; private set; } = null!;

    public bool Loop { get; private set; }

    public float VolumeScale { get; private set; }

    public bool OneShot { get; private set; }

    public int Voice { get; set; }

    public float Position { get; set; }

    /// <summary>The frame it started in; that frame's time passed before it began, so it does not count.</summary>
    public int StartFrame { get; set; } = -1;

    public bool Paused { get; set; }

    /// <summary>Makes this a fresh playback of <paramref name="clip"/>, from its start, with no voice yet.</summary>
    public AudioPlayback Begin(AudioClip clip, bool loop, float volumeScale, bool oneShot)
    {
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        OneShot = oneShot;
        Voice = 0;
        Position = 0f;
        StartFrame = -1;
        Paused = false;
        return this;
    }
}
