/*
 * Hands out voice ids and remembers only whether each voice is paused, rendering nothing. No voice
 * ends by itself here: an id stays in the table until Stop or Dispose removes it.
 */
namespace Crosswind.Engine;

/// <summary>Silence: for machines without a sound card and for worlds that need no sound.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    // Voice id → paused; kept only so IsPlaying answers honestly.
    private readonly Dictionary<int, bool> _voices = new();
    private int _nextVoice;

    public bool IsReady => false;

    public void Load(AudioClip clip)
    {
    }

    public void Unload(AudioClip clip)
    {
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Incrementing first makes the first id 1, since 0 means "no voice" to callers.
        var id = ++_nextVoice;
        _voices[id] = false;
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Pause(int voice)
    {
        // Without this check the indexer would add an unknown or stopped id back as a voice.
        if (_voices.ContainsKey(voice))
        {
            _voices[voice] = true;
        }
    }

    public void Resume(int voice)
    {
        if (_voices.ContainsKey(voice))
        {
            _voices[voice] = false;
        }
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var paused) && !paused;

    public void Update()
    {
    }

    public void Dispose() => _voices.Clear();
}
