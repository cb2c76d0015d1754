namespace Crosswind.Engine;

/// <summary>A press and a release over the same object, without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
