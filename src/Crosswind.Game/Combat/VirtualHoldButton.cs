using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>An on-screen button that holds a named input button down while it is pressed (the fire button holds "Fire1").</summary>
public sealed class VirtualHoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string buttonName = "Fire1";

    /// <summary>The image that darkens while pressed.</summary>
    public Image? face;

    public bool held { get; private set; }

    private Color _normal = Color.white;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (held)
        {
            return;
        }

        held = true;
        World.Current.Input.PressVirtualButton(buttonName);
        if (face is not null)
        {
            _normal = face.color;
            face.color = _normal * 0.7f;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // A button hidden while pressed (the fire controls hide on a failure) must not leave the trigger held.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!held)
        {
            return;
        }

        held = false;
        World.Current.Input.ReleaseVirtualButton(buttonName);
        if (face is not null)
        {
            face.color = _normal;
        }
    }
}
