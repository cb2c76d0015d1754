namespace Crosswind.Engine;

/// <summary>
/// Drives the world's enabled animators and legacy animations once per frame, after Update,
/// coroutines and delayed calls, and before tweens and LateUpdate. Each uses game time unless its
/// update mode asks for real time.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Behaviour> _players = new();
    private Behaviour[] _buffer = new Behaviour[16];

    internal AnimationSystem()
    {
    }

    /// <summary>Enabled animators and animations on active objects.</summary>
    public int ActiveCount => _players.Count;

    internal void Register(Behaviour player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Unregister(Behaviour player) => _players.Remove(player);

    internal void Update(World world, float scaledDt, float unscaledDt)
    {
        var count = _players.Count;
        if (count == 0)
        {
            return;
        }

        if (_buffer.Length < count)
        {
            _buffer = new Behaviour[count * 2];
        }

        // A pose callback or an event may enable, disable or destroy players; walk a copy.
        _players.CopyTo(_buffer);
        for (var i = 0; i < count; i++)
        {
            var p = _buffer[i];
            _buffer[i] = null!;
            if (p.IsDestroyed || !p.IsEnabledState)
            {
                continue;
            }

            try
            {
                switch (p)
                {
                    case Animator a:
                        a.Evaluate(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : scaledDt);
                        break;
                    case Animation l:
                        l.Evaluate(l.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDt : scaledDt);
                        break;
                }
            }
            catch (Exception ex) when (!world.ExceptionsAreFatal)
            {
                world.Log.Error($"{p.GetType().Name} on '{p.gameObject.name}' threw while posing: {ex.Message}\n{ex}");
            }
        }
    }
}
