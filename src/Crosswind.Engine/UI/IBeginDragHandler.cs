namespace Crosswind.Engine;

/// <summary>The pointer moved past the drag threshold with a button held; this object takes the drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
