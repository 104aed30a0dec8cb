namespace NeonGrid.Engine;

/// <summary>Cuts everything below its object to the object's box: drawing and pointer hits alike.</summary>
public sealed class RectMask : Behaviour
{
    private RectTransform? rect;

    public RectTransform RectTransform => rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void OnCloned() => rect = null;
}
