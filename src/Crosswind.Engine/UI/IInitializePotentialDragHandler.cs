namespace Crosswind.Engine;

/// <summary>At the press, before any drag: a chance to turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
