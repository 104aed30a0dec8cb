namespace NeonGrid.Engine;

/// <summary>Enter or Space was pressed while this object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
