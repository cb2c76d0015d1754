namespace Crosswind.Engine;

/// <summary>
/// Something a canvas draws in its box: an image, a text or a raw texture. The drawn colour is
/// <see cref="color"/> times the tint a selectable puts on it times the canvas groups' alpha.
/// A graphic with <see cref="raycastTarget"/> catches the pointer, even when fully transparent.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    private Color _tintFrom = Color.white;
    private Color _tintTo = Color.white;
    private float _tintStart;
    private float _tintDuration;

    public Color color { get; set; } = Color.white;

    public bool raycastTarget { get; set; } = true;

    /// <summary>
    /// Fades the tint over the colour to <paramref name="target"/> in <paramref name="duration"/> real
    /// seconds (0 = at once). The tint is the one a selectable's state colours use, so a widget's next
    /// state change replaces it.
    /// </summary>
    public void CrossFadeColor(Color target, float duration) => CrossFadeTint(target, duration, duration <= 0f);

    /// <summary>Fades only the tint's alpha (see <see cref="CrossFadeColor"/>).</summary>
    public void CrossFadeAlpha(float alpha, float duration) =>
        CrossFadeColor(TargetTint.WithAlpha(float.IsNaN(alpha) ? 0f : Math.Clamp(alpha, 0f, 1f)), duration);

    /// <summary>The tint a selectable fades the graphic to, in real time (menus work while the game is paused).</summary>
    internal void CrossFadeTint(Color target, float duration, bool instant)
    {
        var now = World.Clock.unscaledTime;
        if (instant || duration <= 0f)
        {
            _tintFrom = target;
            _tintTo = target;
            _tintDuration = 0f;
            return;
        }

        _tintFrom = TintAt(now);
        _tintTo = target;
        _tintStart = now;
        _tintDuration = duration;
    }

    /// <summary>The tint at a moment of real time.</summary>
    internal Color TintAt(float now)
    {
        if (_tintDuration <= 0f)
        {
            return _tintTo;
        }

        var t = (now - _tintStart) / _tintDuration;
        return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
    }

    /// <summary>The tint a fade ends on.</summary>
    internal Color TargetTint => _tintTo;

    /// <summary>Colour after tint and group alpha, at this frame's real time.</summary>
    internal Color FinalColor(float groupAlpha)
    {
        var c = color * TintAt(World.Clock.unscaledTime);
        return c.WithAlpha(c.a * groupAlpha);
    }
}
