namespace Crosswind.Engine;

/// <summary>
/// The screen area the player drags to turn a preview (usually the image showing what the preview
/// camera draws). The camera is asked for at every drag, so a page that replaces its preview camera
/// needs no rewiring; the wheel moves it closer or further.
/// </summary>
public sealed class OrbitCameraDragArea : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The camera the drags turn now (null: drags do nothing).</summary>
    public Func<OrbitCamera?>? orbit;

    /// <summary>Metres per wheel notch.</summary>
    public float zoomPerNotch = 0.15f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var cam = Current();
        if (cam != null)
        {
            cam.BeginDrag();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        var cam = Current();
        if (cam != null)
        {
            cam.Drag(eventData.delta);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var cam = Current();
        if (cam != null)
        {
            cam.EndDrag();
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        var cam = Current();
        if (cam != null)
        {
            cam.Zoom(eventData.scrollDelta * zoomPerNotch);
        }
    }

    private OrbitCamera? Current()
    {
        var cam = orbit?.Invoke();
        return cam != null && cam.isActiveAndEnabled ? cam : null;
    }
}
