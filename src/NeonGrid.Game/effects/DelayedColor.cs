using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>A colour waiting <see cref="FrameCount"/> frames before it is given to one material slot.</summary>
public sealed class DelayedColor(MeshRenderer _render, int _material_index, Color _color, int _frame_count)
{
    public MeshRenderer Render = _render;

    public int MaterialIndex = _material_index;

    public Color Color = _color;

    public int FrameCount = _frame_count;
}
