namespace Crosswind.Engine;

/// <summary>
/// A device for tests: renders nothing and writes down every request, so a test can ask what was
/// played, how loud, at what pitch, and whether it is still sounding.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>One voice as the device saw it; volume and pitch follow later changes.</summary>
    public sealed class Voice
    {
        internal Voice(int id, AudioClip clip, float volume, float pitch, bool loop, int frame)
        {
            Id = id;
            Clip = clip;
            Volume = volume;
            Pitch = pitch;
            StartVolume = volume;
            StartPitch = pitch;
            Loop = loop;
            StartFrame = frame;
        }

        public int Id { get; }

        public AudioClip Clip { get; }

        public bool Loop { get; }

        public float StartVolume { get; }

        public float StartPitch { get; }

        public float Volume { get; internal set; }

        public float Pitch { get; internal set; }

        public bool Paused { get; internal set; }

        public bool Stopped { get; internal set; }

        /// <summary>The device frame (count of <see cref="Update"/> calls) in which the voice started.</summary>
        public int StartFrame { get; }

        public override string ToString() => $"#{Id} {Clip.name} vol {Volume:0.###} pitch {Pitch:0.###}{(Loop ? " loop" : string.Empty)}{(Stopped ? " stopped" : Paused ? " paused" : string.Empty)}";
    }

    private readonly List<Voice> _voices = new();
    private readonly Dictionary<int, Voice> _byId = new();
    private readonly HashSet<AudioClip> _loaded = new(ReferenceEqualityComparer.Instance);

    public bool IsReady => true;

    public bool Disposed { get; private set; }

    /// <summary>Every voice ever started, oldest first.</summary>
    public IReadOnlyList<Voice> Played => _voices;

    /// <summary>Voices neither stopped nor paused.</summary>
    public IEnumerable<Voice> Sounding => _voices.Where(static v => !v.Stopped && !v.Paused);

    public IReadOnlyCollection<AudioClip> Loaded => _loaded;

    public int Frame { get; private set; }

    /// <summary>How many voices of the clip named <paramref name="clipName"/> were started.</summary>
    public int CountPlayed(string clipName) => _voices.Count(v => v.Clip.name == clipName);

    public Voice? Find(int id) => _byId.GetValueOrDefault(id);

    public void Clear()
    {
        _voices.Clear();
        _byId.Clear();
    }

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public void Unload(AudioClip clip)
    {
        _loaded.Remove(clip);
        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Clip, clip))
            {
                v.Stopped = true;
            }
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Load(clip);
        var v = new Voice(_voices.Count + 1, clip, volume, pitch, loop, Frame);
        _voices.Add(v);
        _byId[v.Id] = v;
        return v.Id;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Live(voice) is { } v)
        {
            v.Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Live(voice) is { } v)
        {
            v.Pitch = pitch;
        }
    }

    public void Pause(int voice)
    {
        if (Live(voice) is { } v)
        {
            v.Paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (Live(voice) is { } v)
        {
            v.Paused = false;
        }
    }

    public void Stop(int voice)
    {
        if (Live(voice) is { } v)
        {
            v.Stopped = true;
        }
    }

    public bool IsPlaying(int voice) => Live(voice) is { Paused: false };

    public void Update() => Frame++;

    public void Dispose() => Disposed = true;

    private Voice? Live(int id) => _byId.TryGetValue(id, out var v) && !v.Stopped ? v : null;
}
