using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>Distance fading and left-right panning of 3D sounds.</summary>
public static class AudioSpatial
{
    /// <summary>Gain 0..1 of a sound at a distance: full up to <paramref name="minDistance"/>, fading to <paramref name="maxDistance"/>.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        minDistance = Math.Max(minDistance, 0.0001f);
        maxDistance = Math.Max(maxDistance, minDistance);
        if (distance <= minDistance)
            return 1f;
        if (mode == AudioRolloffMode.Linear)
            return maxDistance <= minDistance ? 0f : Math.Clamp((maxDistance - distance) / (maxDistance - minDistance), 0f, 1f);
        // logarithmic: the inverse-distance law, held at its value from the max distance on
        return minDistance / Math.Min(distance, maxDistance);
    }

    /// <summary>
    /// Pan −1 (left) .. 1 (right) of a sound at <paramref name="sourcePosition"/> heard by a listener with the given
    /// pose: the sine of the sound's bearing in the listener's horizontal plane. A sound at the ears is centred.
    /// </summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        Vector3 local = Vector3.Transform(sourcePosition - listenerPosition, Quaternion.Conjugate(listenerRotation));
        float planar = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        return planar < 1e-4f ? 0f : Math.Clamp(local.X / planar, -1f, 1f);
    }
}
