namespace Crosswind.Engine;

/// <summary>
/// The legacy player: named clips on an object, one playing at a time, with cross-fades. Updated by
/// the world with the animators (after Update, before LateUpdate). A disabled component holds its
/// pose. With <see cref="playAutomatically"/> the default <see cref="clip"/> plays each time the
/// component becomes enabled on an active object (or at its first frame, when the clip was set
/// after the component was added).
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> _states = new();
    private readonly PoseBlend _blend = new();
    private AnimationState? _playing;
    private bool _justStarted;
    private bool _autoPlayed;

    /// <summary>The default clip, played by <see cref="Play()"/>; added to the clips when first played.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    public bool isPlaying => _playing is not null;

    public int GetClipCount() => _states.Count;

    /// <summary>The state of the clip added under <paramref name="clipName"/>, or null.</summary>
    public AnimationState? this[string clipName] => Find(clipName);

    public IReadOnlyList<AnimationState> states => _states;

    public bool IsPlaying(string clipName) => _playing is not null && _playing.name == clipName;

    public AnimationClip? GetClip(string clipName) => Find(clipName)?.clip;

    /// <summary>Adds <paramref name="newClip"/> under <paramref name="newName"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        RemoveClip(newName);
        _states.Add(new AnimationState(newName, newClip));
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    public void RemoveClip(string clipName)
    {
        var s = Find(clipName);
        if (s is null)
        {
            return;
        }

        if (ReferenceEquals(s, _playing))
        {
            StopState(s);
        }

        _states.Remove(s);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            return false;
        }

        if (Find(clip.name) is null)
        {
            AddClip(clip);
        }

        return Play(clip.name);
    }

    /// <summary>Plays the named clip with no blend; one already playing carries on without rewinding.</summary>
    public bool Play(string clipName) => Start(clipName, 0f);

    /// <summary>Switches to the named clip, blending from the present pose over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string clipName, float fadeLength = 0.3f) => Start(clipName, fadeLength);

    /// <summary>Stops and rewinds every clip; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var s in _states)
        {
            s.time = 0f;
        }

        if (_playing is not null)
        {
            StopState(_playing);
        }
    }

    public void Stop(string clipName)
    {
        var s = Find(clipName);
        if (s is null)
        {
            return;
        }

        s.time = 0f;
        if (ReferenceEquals(s, _playing))
        {
            StopState(s);
        }
    }

    /// <summary>Poses the object at the playing clip's present time without advancing it.</summary>
    public void Sample()
    {
        if (_playing is not null)
        {
            _playing.clip.SampleNormalized(gameObject, _playing.normalizedTime);
        }
    }

    /// <summary>Advances the playing clip by <paramref name="deltaTime"/> seconds, fires its events and poses the object.</summary>
    public void Evaluate(float deltaTime)
    {
        var s = _playing;
        if (s is null)
        {
            return;
        }

        var len = s.clip.length;
        var prev = _justStarted ? s.time - 1e-6f : s.time;
        _justStarted = false;
        s.time += deltaTime * s.speed;
        _blend.Advance(deltaTime);
        FireEvents(s, prev, s.time);
        if (!ReferenceEquals(s, _playing) || IsDestroyed)
        {
            return;
        }

        var ended = s.wrapMode == WrapMode.Once && s.time >= len;
        s.clip.SampleNormalized(gameObject, ended ? 1f : s.normalizedTime);
        _blend.Apply();
        if (ended)
        {
            s.time = 0f;
            StopState(s);
        }
    }

    protected internal override void OnEnable()
    {
        World.Animations.Register(this);
        if (playAutomatically && clip is not null && _playing is null)
        {
            _autoPlayed = Play();
        }
    }

    /// <summary>A component added at run time gets its clip after it was enabled; the first frame still plays it.</summary>
    protected internal override void Start()
    {
        if (!_autoPlayed && playAutomatically && clip is not null && _playing is null)
        {
            _autoPlayed = Play();
        }
    }

    protected internal override void OnDisable() => World.Animations.Unregister(this);

    private bool Start(string clipName, float fade)
    {
        var s = Find(clipName);
        if (s is null)
        {
            World.Log.Warning($"Animation on '{name}' has no clip '{clipName}'.");
            return false;
        }

        if (ReferenceEquals(s, _playing))
        {
            return true;
        }

        _blend.Begin(transform, float.IsNaN(fade) ? 0f : Math.Max(0f, fade));
        if (_playing is not null)
        {
            StopState(_playing);
        }

        s.time = 0f;
        s.enabled = true;
        _playing = s;
        _justStarted = true;
        return true;
    }

    private void StopState(AnimationState s)
    {
        s.enabled = false;
        if (ReferenceEquals(s, _playing))
        {
            _playing = null;
        }
    }

    private AnimationState? Find(string clipName)
    {
        foreach (var s in _states)
        {
            if (s.name == clipName)
            {
                return s;
            }
        }

        return null;
    }

    private void FireEvents(AnimationState s, float prev, float now)
    {
        if (s.clip.events.Count == 0 || now <= prev)
        {
            return;
        }

        var len = s.clip.length;
        var events = s.clip.events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var hit = s.wrapMode switch
            {
                WrapMode.Loop => PassedPeriodic(e.time, len, prev, now),
                WrapMode.PingPong => PassedPeriodic(e.time, 2f * len, prev, now) || PassedPeriodic(2f * len - e.time, 2f * len, prev, now),
                _ => prev < e.time && e.time <= now,
            };
            if (hit)
            {
                gameObject.SendMessage(e.functionName);
                if (!ReferenceEquals(s, _playing) || IsDestroyed)
                {
                    return;
                }
            }
        }
    }

    private static bool PassedPeriodic(float mark, float period, float prev, float now)
    {
        var pass = Math.Max(0f, MathF.Floor((prev - mark) / period) + 1f);
        return mark + pass * period <= now;
    }
}
