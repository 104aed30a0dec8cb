namespace NeonGrid.Engine;

/// <summary>Pressed and released over this object without dragging away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
