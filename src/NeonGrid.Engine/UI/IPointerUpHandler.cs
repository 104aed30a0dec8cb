namespace NeonGrid.Engine;

/// <summary>The button pressed over this object was released (wherever the pointer is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
