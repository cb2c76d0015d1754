namespace Crosswind.Engine;

/// <summary>The pointer moved while this object holds the drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
