namespace NeonGrid.Engine;

/// <summary>Called every frame on the selected object (text fields read typed keys here).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
