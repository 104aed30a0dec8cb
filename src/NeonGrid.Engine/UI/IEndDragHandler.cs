namespace NeonGrid.Engine;

/// <summary>The button was released after a drag of this object.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
