using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>Pins the colour of its renderer's own material to <see cref="carColor"/>, whatever else paints it.</summary>
public sealed class CarColour : Behaviour
{
    public Color carColor;

    private Material? material;

    protected override void Start()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        if (material == null)
            return;
        carColor = material.Color;
        Log.Info("CarColour " + GameObject.Name + ": " + carColor);
    }

    protected override void Update()
    {
        if (material != null)
            material.Color = carColor;
    }
}
