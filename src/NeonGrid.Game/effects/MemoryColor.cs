using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>The undarkened colour of one material slot, recorded the first time the slot is darkened.</summary>
public sealed class MemoryColor(MeshRenderer _render, int _material_index, Color _color)
{
    public MeshRenderer Render = _render;

    public int MaterialIndex = _material_index;

    public Color Color = _color;
}
