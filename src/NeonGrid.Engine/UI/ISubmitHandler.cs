namespace NeonGrid.Engine;

/// <summary>Enter was pressed while this object is selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
