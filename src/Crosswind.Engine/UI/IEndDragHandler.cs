namespace Crosswind.Engine;

/// <summary>The button holding the drag was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
