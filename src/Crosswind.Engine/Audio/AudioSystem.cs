namespace Crosswind.Engine;

/// <summary>
/// The world's audio: the device that plays sounds, the master volume and pause, and the sources
/// that are sounding. Once per frame (after LateUpdate) it advances every sounding source by the
/// frame's real time, so sounds keep playing at time scale 0 and end on the engine's own account.
/// The world owns the device it holds and disposes it with the world.
/// </summary>
public sealed partial class AudioSystem : IDisposable
{
    private readonly World _world;
    private readonly List<AudioSource> _sounding = new();
    private IAudioDevice _device = new NullAudioDevice();
    private float _listenerVolume = 1f;
    private bool _listenerPaused;

    internal AudioSystem(World world) => _world = world;

    /// <summary>Set by the host (a real sound card) or by tests (<see cref="RecordingAudioDevice"/>). Sounds already playing move to the new device.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device))
            {
                return;
            }

            var old = _device;
            _device = value;
            foreach (var s in _sounding.ToArray())
            {
                s.MoveTo(old);
            }
        }
    }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            NotifyListenerChanged();
        }
    }

    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (_listenerPaused == value)
            {
                return;
            }

            _listenerPaused = value;
            NotifyListenerChanged();
        }
    }

    /// <summary>Sources with something sounding or paused.</summary>
    public int SoundingSources => _sounding.Count;

    internal void Register(AudioSource source)
    {
        if (!_sounding.Contains(source))
        {
            _sounding.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sounding.Remove(source);

    internal void Update(float unscaledDt)
    {
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            if (i >= _sounding.Count)
            {
                continue;
            }

            var s = _sounding[i];
            if (s.IsDestroyed)
            {
                _sounding.RemoveAt(i);
                continue;
            }

            s.Advance(unscaledDt, _world.Clock.frameCount);
            if (!s.HasPlaybacks)
            {
                _sounding.Remove(s);
            }
        }

        _device.Update();
    }

    private void NotifyListenerChanged()
    {
        foreach (var s in _sounding.ToArray())
        {
            s.ListenerChanged();
        }
    }

    public void Dispose()
    {
        _sounding.Clear();
        _device.Dispose();
    }
}
