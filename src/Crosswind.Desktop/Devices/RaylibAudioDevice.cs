/*
 * Plays the engine's clips through Raylib and keeps the native sounds, aliases and device in step
 * with the managed objects. Open is the way in and yields an instance only when the device is
 * ready. Play loads the clip on demand, starts a fresh alias and returns an id that the other
 * voice calls look up; an id that is gone is ignored. Update has to run regularly, because loops
 * restart and ended one-shots are freed only there. An alias borrows its clip's samples, so
 * aliases are freed before their sound, and sounds before the device closes.
 */
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// The sound card through Raylib. Each clip is one sound; each voice is an alias of it, so a clip can
/// overlap itself (rapid shots). Loops restart in <see cref="Update"/>; finished one-shots are freed there.
/// Without a sound card every call is harmless and nothing plays.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Keyed by reference, so two clips with equal contents keep separate sounds. Version is the
    /// clip's version when the sound was built; a mismatch makes Load rebuild it.
    /// </summary>
    private readonly Dictionary<AudioClip, (RSound Sound, int Version)> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    /// <summary>
    /// The last id given out. Play increments it first, so ids start at 1 and 0 is left to mean
    /// that nothing plays.
    /// </summary>
    private int _nextVoice;

    private sealed class Voice
    {
        public required AudioClip Clip;
        public required RSound Sound;
        public bool Loop;
        /// <summary>
        /// Raylib reports a paused sound as not playing, so this flag is how Update tells a pause
        /// from an end.
        /// </summary>
        public bool Paused;
    }

    private RaylibAudioDevice()
    {
    }

    public bool IsReady => RL.IsAudioDeviceReady();

    /// <summary>Opens the default sound card; null when there is none (the game stays silent).</summary>
    public static RaylibAudioDevice? Open()
    {
        if (!MightHaveSound())
        {
            return null;
        }

        // Raylib complains loudly when the card refuses; the game is simply silent then.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        return RL.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    /// <summary>
    /// A sound card, a sound server or an ALSA configuration exists. Without any of them, opening the
    /// device only fills the terminal with ALSA errors (servers and containers).
    /// </summary>
    private static bool MightHaveSound()
    {
        var home = Environment.GetEnvironmentVariable("HOME") ?? string.Empty;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? string.Empty;
        return Directory.Exists("/dev/snd")
            || File.Exists(Path.Combine(home, ".asoundrc"))
            || File.Exists("/etc/asound.conf")
            || (runtime.Length > 0 && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"));
    }

    /// <summary>
    /// A changed version first drops the old sound and cuts off the voices still playing it. Data
    /// that cannot be played leaves the clip out of _clips, which Play reads as failure.
    /// </summary>
    public void Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var e))
        {
            if (e.Version == clip.Version)
            {
                return;
            }

            Unload(clip);
        }

        var data = clip.Data;
        if (data.Length == 0 || clip.channels is < 1 or > 2 || clip.frequency <= 0)
        {
            return;
        }

        // 16-bit samples: the widest format every sound card takes.
        var pcm = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            // Clamp would let NaN through, so samples that are not finite become silence. 1 maps
            // to 32767 and -1 to -32767; anything louder is clipped so that it cannot overflow the
            // cast.
            var s = float.IsFinite(data[i]) ? Math.Clamp(data[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }

        RSound sound;
        // Raylib copies the samples while loading, so the array is pinned for this call only.
        // SampleCount is per channel: 88200 stereo values count as 44100.
        fixed (short* p = pcm)
        {
            var wave = new RWave
            {
                SampleCount = (uint)(pcm.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = p,
            };
            sound = RL.LoadSoundFromWave(wave);
        }

        if (RL.IsSoundValid(sound))
        {
            _clips[clip] = (sound, clip.Version);
        }
    }

    public void Unload(AudioClip clip)
    {
        if (!_clips.Remove(clip, out var e))
        {
            return;
        }

        // ToList takes a snapshot, so voices can be removed inside the loop.
        foreach (var (id, v) in _voices.Where(kv => ReferenceEquals(kv.Value.Clip, clip)).ToList())
        {
            Free(v);
            _voices.Remove(id);
        }

        RL.UnloadSound(e.Sound);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Load(clip);
        if (!_clips.TryGetValue(clip, out var e) || !RL.IsSoundValid(e.Sound))
        {
            return 0;
        }

        var alias = RL.LoadSoundAlias(e.Sound);
        if (!RL.IsSoundValid(alias))
        {
            return 0;
        }

        RL.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(alias, Math.Clamp(pitch, 0.05f, 8f));
        RL.PlaySound(alias);
        var id = ++_nextVoice;
        _voices[id] = new Voice { Clip = clip, Sound = alias, Loop = loop };
        return id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            RL.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 8f));
        }
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && !v.Paused)
        {
            RL.PauseSound(v.Sound);
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused)
        {
            RL.ResumeSound(v.Sound);
            v.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v))
        {
            Free(v);
        }
    }

    /// <summary>
    /// A one-shot that has ended still counts as playing until the next Update frees it.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && !v.Paused;

    public void Update()
    {
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || RL.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                // The restart waits for this call, so a loop can fall silent for up to the time
                // between two Updates.
                RL.PlaySound(v.Sound);
            }
            else
            {
                _finished.Add(id);
            }
        }

        // Stop removes from _voices, so it runs only after the loop over that dictionary has
        // ended.
        foreach (var id in _finished)
        {
            Stop(id);
        }
    }

    private static void Free(Voice v)
    {
        RL.StopSound(v.Sound);
        RL.UnloadSoundAlias(v.Sound);
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Free(v);
        }

        _voices.Clear();
        foreach (var e in _clips.Values)
        {
            RL.UnloadSound(e.Sound);
        }

        _clips.Clear();
        RL.CloseAudioDevice();
    }
}
