namespace Crosswind.Engine;

/// <summary>The button pressed over this object was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
