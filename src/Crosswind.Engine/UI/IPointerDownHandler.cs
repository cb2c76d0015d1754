namespace Crosswind.Engine;

/// <summary>A button was pressed over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
