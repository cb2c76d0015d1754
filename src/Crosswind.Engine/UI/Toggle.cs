/*
 * Holds an on/off state that clicks, the isOn property and SetIsOnWithoutNotify all change through
 * Set, which updates the check mark, then the group, then the listeners. Group membership follows
 * the enabled state: OnEnable registers and OnDisable unregisters, while the group setter moves an
 * enabled toggle over at once. The state itself survives disabling, so a toggle that is on
 * announces itself to its group again when enabled.
 */
namespace Crosswind.Engine;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/>, its <see cref="graphic"/> (the check mark) is shown
/// only while on, and <see cref="onValueChanged"/> hears every change. In a <see cref="ToggleGroup"/>
/// turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UIEvent<bool> onValueChanged { get; } = new();

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value)
            {
                return;
            }

            if (_group != null)
            {
                _group.UnregisterToggle(this);
            }
            _group = value;
            // A toggle that is not live or enabled only stores the group here; OnEnable registers
            // it later.
            if (_group != null && gameObject.IsLive && isActiveAndEnabled)
            {
                _group.RegisterToggle(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this, true);
                }
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsActive() || !IsInteractable())
        {
            return;
        }

        // Goes through Set, so clicking the only toggle that is on in an active group with
        // allowSwitchOff false changes nothing and raises no event.
        isOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group != null)
        {
            _group.RegisterToggle(this);
            if (_isOn)
            {
                _group.NotifyToggleOn(this, true);
            }
        }

        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        if (_group != null)
        {
            _group.UnregisterToggle(this);
        }
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        // The last toggle on in a group that may not be empty stays on.
        if (!value && _isOn && _group != null && _group.isActiveAndEnabled && isActiveAndEnabled
            && !_group.allowSwitchOff && !_group.AnyOtherOn(this))
        {
            return;
        }

        if (_isOn == value)
        {
            return;
        }

        // Stored before the group and the listeners are called, so code they run reads the new
        // state, and a listener that sets the same value again returns early instead of recursing.
        _isOn = value;
        ShowGraphic();
        if (value && _group != null && isActiveAndEnabled)
        {
            _group.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowGraphic()
    {
        if (_graphic != null && !_graphic.IsDestroyed)
        {
            // Switches only the graphic component; its game object stays active.
            _graphic.enabled = _isOn;
        }
    }
}
