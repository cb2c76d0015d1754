using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// A widget the pointer can work: it tints its <see cref="targetGraphic"/> by state (normal, highlighted
/// under the pointer, pressed, disabled) and, when <see cref="pressedScale"/> is not 1, shrinks or grows
/// while held. It is interactable only when <see cref="interactable"/> and every canvas group above
/// allows it.
/// </summary>
public class Selectable : UIBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private SelectionState _shown = (SelectionState)(-1);
    private Vector3 _restScale;
    private bool _scaled;

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    public enum Transition
    {
        None,
        ColorTint,
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshVisuals(false);
        }
    }

    public Graphic? targetGraphic { get; set; }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Scale multiplier while pressed (1 = no punch).</summary>
    public float pressedScale { get; set; } = 1f;

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (isPointerDown && isPointerInside)
            {
                return SelectionState.Pressed;
            }

            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Own flag and every canvas group up the tree (until one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!_interactable)
        {
            return false;
        }

        for (var t = transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.isActiveAndEnabled)
            {
                if (!g.interactable)
                {
                    return false;
                }

                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected internal override void Awake()
    {
        if (targetGraphic == null)
        {
            targetGraphic = GetComponent<Graphic>();
        }
    }

    protected internal override void OnEnable() => RefreshVisuals(true);

    protected internal override void OnDisable()
    {
        isPointerInside = false;
        isPointerDown = false;
        ReleaseScale();
        RefreshVisuals(true);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        RefreshVisuals(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        RefreshVisuals(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }

        isPointerDown = true;
        if (IsInteractable() && pressedScale != 1f && !_scaled)
        {
            _restScale = transform.localScale;
            transform.localScale = _restScale * pressedScale;
            _scaled = true;
        }

        RefreshVisuals(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left)
        {
            return;
        }

        isPointerDown = false;
        ReleaseScale();
        RefreshVisuals(false);
    }

    /// <summary>Called by the event system each frame for visible widgets, so a canvas group change shows at once.</summary>
    internal void RefreshVisuals(bool instant)
    {
        if (!gameObject.IsLive)
        {
            return;
        }

        var state = currentSelectionState;
        if (state == _shown && !instant)
        {
            return;
        }

        _shown = state;
        // A graphic added after the widget is picked up here.
        if (targetGraphic == null)
        {
            targetGraphic = GetComponent<Graphic>();
        }
        if (transition != Transition.ColorTint || targetGraphic == null)
        {
            return;
        }

        var c = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        };
        targetGraphic.CrossFadeTint(tint, c.fadeDuration, instant);
    }

    private void ReleaseScale()
    {
        if (_scaled)
        {
            _scaled = false;
            transform.localScale = _restScale;
        }
    }
}
