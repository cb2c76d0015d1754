namespace Crosswind.Engine;

/// <summary>
/// Plays clips on its object. Whether a clip is still playing is worked out from elapsed real time ×
/// pitch, never asked of the sound card, so it is the same with or without one. A source on an
/// inactive object (or a disabled source) is silent: disabling stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _paused;
    private AudioPlayback? _main;
    private readonly List<AudioPlayback> _oneShots = new();

    // Playbacks that ended, filled again for the next sound: as many as ever sounded at once, no more.
    private readonly Stack<AudioPlayback> _spare = new();

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>0..1; applied to playing sounds at once.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback speed (1 normal, 0.5 an octave down). Applied to playing sounds at once; 0 holds them.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            Apply(VoiceOp.Pitch);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            PushVolume();
        }
    }

    /// <summary>The main clip starts over when it ends (read when <see cref="Play"/> starts it).</summary>
    public bool loop { get; set; }

    /// <summary>Plays <see cref="clip"/> each time the source becomes enabled on an active object.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keeps sounding while <see cref="AudioListener.pause"/> is set (for menu sounds over a paused game).</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>True while the main clip or a one-shot is sounding (not paused).</summary>
    public bool isPlaying => !_paused && !ListenerHolds && (_main is not null || _oneShots.Count > 0);

    /// <summary>Where the main clip is, in clip seconds. Setting it moves the engine's account only; devices cannot seek.</summary>
    public float time
    {
        get => _main?.Position ?? 0f;
        set
        {
            if (_main is not null && clip is not null)
            {
                _main.Position = Math.Clamp(value, 0f, _main.Clip.length);
            }
        }
    }

    private IAudioDevice? Device => gameObject.IsLive ? World.Audio.Device : null;

    private bool ListenerHolds => !ignoreListenerPause && gameObject.IsLive && World.Audio.ListenerPaused;

    internal bool HasPlaybacks => _main is not null || _oneShots.Count > 0;

    /// <summary>Something is queued but the listener's pause holds it.</summary>
    internal bool IsHeldByListener => ListenerHolds && HasPlaybacks;

    /// <summary>
    /// Plays <paramref name="clip"/> from a new object at <paramref name="position"/> that removes itself
    /// when the sound ends, so the sound outlives whatever made it (a barrel that blows itself up).
    /// </summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        if (clip is null)
        {
            return null;
        }

        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.Play();
        go.AddComponent<OneShotAudio>().Begin(source);
        return source;
    }

    /// <summary>
    /// Plays <see cref="clip"/> from its start, replacing what the main clip was playing. On an inactive
    /// object or a disabled source it does nothing, quietly: hiding a source's object is how the
    /// sound switch mutes it, so this is the ordinary case, not a fault.
    /// </summary>
    public void Play()
    {
        if (!isActiveAndEnabled || !gameObject.IsLive)
        {
            return;
        }

        if (clip is null)
        {
            return;
        }

        Retire(_main);
        _paused = false;
        ResumeAll();
        _main = Rent().Begin(clip, loop, 1f, false);
        StartVoice(_main);
    }

    /// <summary>Plays the clip once on top of whatever this source is playing; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled || !gameObject.IsLive)
        {
            return;
        }

        var p = Rent().Begin(oneShot, false, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), true);
        _oneShots.Add(p);
        StartVoice(p);
    }

    /// <summary>Ends the main clip and every one-shot.</summary>
    public void Stop()
    {
        Retire(_main);
        _main = null;
        foreach (var p in _oneShots)
        {
            Retire(p);
        }

        _oneShots.Clear();
        _paused = false;
        if (gameObject.IsLive)
        {
            World.Audio.Unregister(this);
        }
    }

    /// <summary>Holds everything this source plays where it is, until <see cref="UnPause"/> or <see cref="Play"/>. With nothing playing it does nothing.</summary>
    public void Pause()
    {
        if (_paused || !HasPlaybacks)
        {
            return;
        }

        _paused = true;
        Apply(VoiceOp.Pause);
    }

    public void UnPause()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        ResumeAll();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Advances every playback by <paramref name="dt"/> real seconds × pitch and ends those that ran out.</summary>
    internal void Advance(float dt, int frame)
    {
        if (_paused || ListenerHolds)
        {
            return;
        }

        var step = dt * _pitch;
        if (_main is not null && AdvanceOne(_main, step, frame))
        {
            Retire(_main);
            _main = null;
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (AdvanceOne(_oneShots[i], step, frame))
            {
                Retire(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>The listener's pause or volume changed: bring every voice in line.</summary>
    internal void ListenerChanged()
    {
        PushVolume();
        if (_paused)
        {
            return;
        }

        if (ListenerHolds)
        {
            Apply(VoiceOp.Pause);
        }
        else
        {
            ResumeAll();
        }
    }

    /// <summary>The world switched devices: the sounds carry on (from their start) on the new one.</summary>
    internal void MoveTo(IAudioDevice? oldDevice)
    {
        if (_main is not null)
        {
            Restart(_main, oldDevice);
        }

        foreach (var p in _oneShots)
        {
            Restart(p, oldDevice);
        }
    }

    private static bool AdvanceOne(AudioPlayback p, float step, int frame)
    {
        if (p.StartFrame == frame)
        {
            return false;
        }

        p.Position += step;
        var length = p.Clip.length;
        if (p.Position < length)
        {
            return false;
        }

        if (!p.Loop)
        {
            return true;
        }

        p.Position %= length;
        return false;
    }

    private void StartVoice(AudioPlayback p, bool register = true)
    {
        var audio = World.Audio;
        var device = audio.Device;
        p.StartFrame = World.Clock.frameCount;
        device.Load(p.Clip);
        p.Voice = device.Play(p.Clip, EffectiveVolume(p), _pitch, p.Loop);
        if (_paused || ListenerHolds)
        {
            device.Pause(p.Voice);
        }

        if (register)
        {
            audio.Register(this);
        }
    }

    private AudioPlayback Rent() => _spare.Count > 0 ? _spare.Pop() : new AudioPlayback();

    /// <summary>Stops the voice and keeps the playback for the next sound; the caller drops its own reference.</summary>
    private void Retire(AudioPlayback? p)
    {
        if (p is not null)
        {
            StopPlayback(p);
            _spare.Push(p);
        }
    }

    private void StopPlayback(AudioPlayback? p)
    {
        if (p is not null && p.Voice != 0)
        {
            Device?.Stop(p.Voice);
            p.Voice = 0;
        }
    }

    private void ResumeAll()
    {
        if (ListenerHolds)
        {
            return;
        }

        Apply(VoiceOp.Resume);
    }

    private float EffectiveVolume(AudioPlayback p) =>
        _mute || !gameObject.IsLive ? 0f : _volume * p.VolumeScale * World.Audio.ListenerVolume;

    private void PushVolume() => Apply(VoiceOp.Volume);

    private enum VoiceOp
    {
        Volume,
        Pitch,
        Pause,
        Resume,
    }

    // Spelled out rather than a callback per playback: pitch may be set every frame (it follows
    // the time scale) and must not allocate.
    private void Apply(VoiceOp op)
    {
        var device = Device;
        if (device is null)
        {
            return;
        }

        if (_main is not null)
        {
            Apply(device, _main, op);
        }

        foreach (var p in _oneShots)
        {
            Apply(device, p, op);
        }
    }

    private void Apply(IAudioDevice device, AudioPlayback p, VoiceOp op)
    {
        switch (op)
        {
            case VoiceOp.Volume: device.SetVolume(p.Voice, EffectiveVolume(p)); break;
            case VoiceOp.Pitch: device.SetPitch(p.Voice, _pitch); break;
            case VoiceOp.Pause: device.Pause(p.Voice); break;
            case VoiceOp.Resume: device.Resume(p.Voice); break;
        }
    }

    private void Restart(AudioPlayback p, IAudioDevice? oldDevice)
    {
        oldDevice?.Stop(p.Voice);
        p.Voice = 0;
        StartVoice(p, register: false);
    }
}
