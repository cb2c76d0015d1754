using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> picked by pressing or dragging along
/// its track (the handle's parent box, else the fill's parent, else its own box). The value is always
/// clamped (and rounded with <see cref="wholeNumbers"/>); <see cref="onValueChanged"/> hears every change
/// except those made with <see cref="SetValueWithoutNotify"/>. The fill and handle boxes follow the value.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Direction _direction = Direction.LeftToRight;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private float _grabOffset;
    private (Vector2 Min, Vector2 Max) _fillDesign;
    private (Vector2 Min, Vector2 Max) _handleDesign;

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public Direction direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            _fillDesign = value == null ? default : (value.anchorMin, value.anchorMax);
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            _handleDesign = value == null ? default : (value.anchorMin, value.anchorMax);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the way from min to max (0 when min equals max).</summary>
    public float normalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>The track starts moving the value at the press, not after the drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        // Grabbing the handle keeps it where it was grabbed; pressing the bare track jumps there.
        _grabOffset = 0f;
        if (_handleRect != null && _handleRect.ContainsScreenPoint(eventData.position) && Track() is { } track
            && track.ScreenPointToLocal(eventData.position, out var p) && track.ScreenPointToLocal(_handleRect.GetScreenCenter(), out var h))
        {
            _grabOffset = Horizontal ? p.X - h.X : p.Y - h.Y;
            return;
        }

        UpdateDrag(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        UpdateDrag(eventData.position);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    private bool Horizontal => _direction is Direction.LeftToRight or Direction.RightToLeft;

    /// <summary>Larger values sit towards the right (or the top) unless the direction is reversed.</summary>
    private bool Reversed => _direction is Direction.RightToLeft or Direction.BottomToTop;

    private RectTransform? Track()
    {
        var track = ParentBox(_handleRect);
        if (track == null)
        {
            track = ParentBox(_fillRect);
        }

        return track != null ? track : rectTransform;
    }

    /// <summary>The box of the object a handle or fill sits in, if it has one.</summary>
    private static RectTransform? ParentBox(RectTransform? part)
    {
        var parent = part != null ? part.transform.parent : null;
        return parent != null ? parent.gameObject.GetComponent<RectTransform>() : null;
    }

    private void UpdateDrag(Vector2 screen)
    {
        if (Track() is not { } track || !track.ScreenPointToLocal(screen, out var local))
        {
            return;
        }

        var r = track.rect;
        float t;
        if (Horizontal)
        {
            t = r.width <= 0f ? 0f : (local.X - _grabOffset - r.xMin) / r.width;
        }
        else
        {
            t = r.height <= 0f ? 0f : (local.Y - _grabOffset - r.yMin) / r.height;
        }

        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        if (_wholeNumbers)
        {
            v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// The driven axis of the fill and handle anchors follows the value; the other axis keeps the
    /// anchors they had when assigned, so changing the direction later leaves no stale anchors behind.
    /// </summary>
    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var at = Reversed ? 1f - n : n;
        if (_fillRect != null && !_fillRect.IsDestroyed)
        {
            var (min, max) = _fillDesign;
            if (Horizontal)
            {
                (min.X, max.X) = Reversed ? (1f - n, 1f) : (0f, n);
            }
            else
            {
                (min.Y, max.Y) = Reversed ? (1f - n, 1f) : (0f, n);
            }

            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }

        if (_handleRect != null && !_handleRect.IsDestroyed)
        {
            var (min, max) = _handleDesign;
            if (Horizontal)
            {
                min.X = at;
                max.X = at;
            }
            else
            {
                min.Y = at;
                max.Y = at;
            }

            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }
}
