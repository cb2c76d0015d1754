/*
 * Turns the frame's mouse state into calls on UI component handlers. ProcessInput lays the
 * canvases out, raycasts once and uses that hit for hover, press, release and scroll, then runs
 * navigation and feeds the focused field. GetEventHandler climbs from the hit object to the
 * nearest one that handles an event, and Execute calls the handlers there. Press, Drag and Release
 * pass their state along in one PointerEventData, so they must run in that order on the same
 * instance.
 */
using System.Numerics;

namespace Crosswind.Engine;

public sealed partial class UISystem
{
    /// <summary>
    /// Unscaled seconds, measured from the release that completed a click to the next press.
    /// </summary>
    private const float DoubleClickTime = 0.3f;

    /// <summary>
    /// Index b means the same button here, in _pressed and in s_mouseKeys, so the three must keep
    /// one order. The instances live across frames because drag state and click counts carry over;
    /// entry 0 also serves hover and scroll events.
    /// </summary>
    private readonly PointerEventData[] _buttons = [new() { button = PointerButton.Left }, new() { button = PointerButton.Right }, new() { button = PointerButton.Middle }];
    private readonly bool[] _pressed = new bool[3];
    /// <summary>
    /// Runs from the hit object up to its root, as UpdateHover last left it; _newChain is scratch
    /// space for the next one.
    /// </summary>
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    private Vector2 _lastPointer;
    private bool _hasLastPointer;

    private static readonly KeyCode[] s_mouseKeys = [KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2];

    /// <summary>Lays out, then sends this frame's pointer and keyboard events (called by the world before Update).</summary>
    internal void ProcessInput()
    {
        Refresh();
        var input = _world.Input;
        // A captured cursor (mouse-look) has no place of its own: the pointer is the middle of the window, and it drags nothing.
        var locked = _world.Screen.CursorLock == CursorLockMode.Locked;
        var pos = locked ? new Vector2(_world.Screen.Width * 0.5f, _world.Screen.Height * 0.5f) : input.MousePosition;
        // The first frame has no earlier position, so it reports no movement instead of a jump
        // from the origin.
        var delta = _hasLastPointer ? pos - _lastPointer : Vector2.Zero;
        _lastPointer = pos;
        _hasLastPointer = true;

        var hit = Raycast(pos);
        HoveredObject = hit;
        IsPointerOverUI = hit != null;

        // While the keyboard or pad focus is shown, the widget under a resting pointer does not take
        // the highlight back from it.
        if (!ShowFocus || delta.LengthSquared() > 4f || input.GetKeyDown(KeyCode.Mouse0))
        {
            // The 4 is a squared length: the pointer has to move more than 2 pixels within one
            // frame to take the highlight. When this is skipped, the old hover chain simply stays.
            UpdateHover(hit, pos);
        }

        for (var b = 0; b < 3; b++)
        {
            var data = _buttons[b];
            data.position = pos;
            data.delta = delta;
            data.pointerCurrentRaycast = hit;
            var key = s_mouseKeys[b];
            if (input.GetKeyDown(key))
            {
                Press(data, hit);
                _pressed[b] = true;
            }

            // Not an else branch, so a press and release within one frame go through Press, Drag
            // and Release in a single pass.
            if (_pressed[b])
            {
                if (!locked)
                {
                    Drag(data, delta);
                }

                // A release that arrived with the press, or one the window never reported, still ends the press.
                if (input.GetKeyUp(key) || !input.GetKey(key))
                {
                    Release(data, hit);
                    _pressed[b] = false;
                }
            }
        }

        if (input.ScrollDelta != 0f && hit != null)
        {
            var data = _buttons[0];
            data.scrollDelta = input.ScrollDelta;
            ExecuteHierarchy<IScrollHandler>(hit, data, static (h, d) => h.OnScroll(d));
            // This instance is reused for left-button and hover events, which must not carry a
            // stale scroll amount.
            data.scrollDelta = 0f;
        }

        ProcessNavigation(input);
        var focused = FocusedField;
        if (focused != null)
        {
            // A field that was disabled or made non-interactable while focused loses the keyboard
            // before it can read this frame's keys.
            if (!focused.isActiveAndEnabled || !focused.IsInteractable())
            {
                Focus(null);
            }
            else
            {
                focused.ProcessKeyboard(input, _world.Clock.unscaledDeltaTime);
            }
        }
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        // Reset for each press; a handler that clears it during the press lets the drag begin at
        // the first movement, whatever the distance.
        data.useDragThreshold = true;
        data.EligibleForClick = true;
        data.dragging = false;

        // A press anywhere but on the focused field takes the keyboard away from it.
        var focused = FocusedField;
        if (focused != null && (hit == null || !hit.transform.IsChildOf(focused.transform)))
        {
            Focus(null);
        }

        var press = ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        // An object that handles only clicks still has to be remembered, or Release would have
        // nothing to match the click against.
        if (press == null)
        {
            press = GetEventHandler<IPointerClickHandler>(hit);
        }

        var now = _world.Clock.unscaledTime;
        // The count goes on only for the same object in time: a click completed at 10.0 s and a
        // press at 10.2 s give 2, while a press at 10.5 s starts again at 1.
        data.clickCount = press != null && press == data.pointerPress && now - data.ClickTime < DoubleClickTime ? data.clickCount + 1 : 1;
        data.pointerPress = press;
        // Looked up apart from the press target, so a button can take the press while a list above
        // it takes the drag.
        data.pointerDrag = GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag != null)
        {
            Execute<IInitializePotentialDragHandler>(data.pointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
        }
    }

    private void Drag(PointerEventData data, Vector2 delta)
    {
        if (data.pointerDrag == null || data.pointerDrag.IsDestroyed)
        {
            return;
        }

        if (!data.dragging)
        {
            // Distance is taken from the press point, not per frame: with a threshold of 10, a
            // press at (100, 100) starts dragging at (106, 108), even if reached in small steps.
            var far = (data.position - data.pressPosition).Length() >= DragThreshold;
            if (delta == Vector2.Zero || (data.useDragThreshold && !far))
            {
                return;
            }

            Execute<IBeginDragHandler>(data.pointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.dragging = true;
            // Once something else drags (a list scrolling under a button), the press no longer clicks.
            if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
            {
                Execute<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                // With no press target left, Release sends no second pointer up, and the next
                // press counts from 1.
                data.pointerPress = null;
            }
        }

        if (delta != Vector2.Zero)
        {
            Execute<IDragHandler>(data.pointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.pointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            // Looked up under the pointer as it is now: pressing one button and releasing over
            // another sends the first its pointer up, but clicks neither.
            var click = GetEventHandler<IPointerClickHandler>(hit);
            if (data.EligibleForClick && click != null && click == press)
            {
                data.ClickTime = _world.Clock.unscaledTime;
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
            }
        }

        if (data.dragging && data.pointerDrag != null)
        {
            Execute<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        // pointerPress and clickCount are left alone, because the next Press compares against them
        // to continue a multiple click.
        data.dragging = false;
        data.pointerDrag = null;
        data.EligibleForClick = false;
    }

    /// <summary>Objects the pointer entered get enter, objects it left get exit; a child's hover counts for its parents.</summary>
    private void UpdateHover(GameObject? hit, Vector2 pos)
    {
        _newChain.Clear();
        // A null hit leaves the new chain empty, so everything hovered before gets its exit.
        for (var t = hit != null ? hit.transform : null; t != null; t = t.parent)
        {
            _newChain.Add(t.gameObject);
        }

        var data = _buttons[0];
        data.position = pos;
        // Exits go out before enters, child first. Moving from button A to button B in one panel
        // exits A and enters B; the panel is in both chains and hears nothing.
        for (var i = 0; i < _hoverChain.Count; i++)
        {
            var old = _hoverChain[i];
            if (!old.IsDestroyed && !_newChain.Contains(old))
            {
                Execute<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        // Walked backwards so that parents are entered before their children.
        for (var i = _newChain.Count - 1; i >= 0; i--)
        {
            var now = _newChain[i];
            if (!_hoverChain.Contains(now))
            {
                Execute<IPointerEnterHandler>(now, data, static (h, d) => h.OnPointerEnter(d));
            }
        }

        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
        data.pointerEnter = hit;
    }

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled component handling T.</summary>
    internal static GameObject? GetEventHandler<T>(GameObject? go) where T : class
    {
        for (var t = go != null ? go.transform : null; t != null; t = t.parent)
        {
            if (Handles<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    private static bool Handles<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A component counts only if it is also an active, enabled Behaviour; Execute applies
            // the same test, so a target found here has something to call.
            if (comps[i] is T && comps[i] is Behaviour b && b.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Only the nearest handling object gets the event, and it is returned even if its handler
    /// threw and was logged; null means nothing handled it.
    /// </summary>
    private GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(go);
        if (target != null)
        {
            Execute(target, data, call);
        }

        return target;
    }

    /// <summary>Calls every enabled handler of T on the object; a handler that throws is logged (fatal in strict worlds).</summary>
    private void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // An earlier handler in the same sequence may have destroyed the object, for example a
        // pointer up that comes just before the click.
        if (go.IsDestroyed)
        {
            return;
        }

        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i] is Behaviour b && b.isActiveAndEnabled)
            {
                // The try wraps one call, so a logged failure does not keep the object's remaining
                // handlers from running.
                try
                {
                    call(handler, data);
                }
                catch (Exception ex) when (!_world.ExceptionsAreFatal)
                {
                    _world.Log.Error($"{typeof(T).Name} of {b.GetType().Name} on '{go.name}' threw: {ex.Message}\n{ex}");
                }
            }
        }
    }
}
