using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>One recorded point of a <see cref="Trail"/>: world position, rotation and when it was made (game seconds).</summary>
public sealed class TrailPoint
{
    public Vector3 position;

    public Quaternion rotation;

    public float timeCreated;

    public float timeAlive => Time.GameTime - timeCreated;

    /// <summary>Takes the object's current pose and the current time.</summary>
    public void update(Transform _transform)
    {
        position = _transform.Position;
        rotation = _transform.Rotation;
        timeCreated = Time.GameTime;
    }
}
