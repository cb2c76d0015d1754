namespace Crosswind.Engine;

/// <summary>
/// Where sounds are heard. The engine decides what plays and for how long (from elapsed real time ×
/// pitch), so a device only renders: it never tells the game that a sound has ended. All calls come
/// from the main thread. Voice ids are positive; 0 means "no voice" and every call ignores it, as
/// well as ids the device no longer knows.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound card; the engine still runs its bookkeeping.</summary>
    bool IsReady { get; }

    /// <summary>Prepares the clip's samples (again if its <see cref="AudioClip.Version"/> changed). Safe to call repeatedly.</summary>
    void Load(AudioClip clip);

    /// <summary>Frees what <see cref="Load"/> made; voices of the clip stop.</summary>
    void Unload(AudioClip clip);

    /// <summary>Starts a new voice of the clip from its beginning and returns its id (0 when nothing could play).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Changes the volume (0..1) of a playing or paused voice at once.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes the pitch (playback speed, 1 = normal) of a playing or paused voice at once.</summary>
    void SetPitch(int voice, float pitch);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Ends the voice; its id becomes unknown.</summary>
    void Stop(int voice);

    /// <summary>Whether the device still knows the voice as playing (not paused, not stopped).</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame after the engine's audio bookkeeping (a device restarts its loops here).</summary>
    void Update();
}
