using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>
/// Renders the surroundings of a point into the faces of a cube texture. The game has no built-in one: a renderer
/// that can draw into cube textures registers itself in <see cref="VeloReflection.CubemapRenderer"/>.
/// </summary>
public interface ICubemapRenderer
{
    /// <summary>Renders the faces in the 6-bit mask (bit i = face i) seeing only <paramref name="_layer_mask"/>; null when it cannot.</summary>
    Texture? RenderFaces(VeloReflection _owner, Vector3 _position, int _size, int _face_mask, int _layer_mask, float _far_clip);

    /// <summary>Frees what <see cref="RenderFaces"/> made for this owner.</summary>
    void Release(VeloReflection _owner);
}
