using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>What an effect needs to know about the camera it is built for (world space).</summary>
internal readonly record struct CameraView(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward, Frustum Frustum, int CullingMask)
{
    public static CameraView Of(Camera camera)
    {
        Transform t = camera.Transform;
        return new CameraView(t.Position, t.Right, t.Up, t.Forward, new Frustum(camera.ViewProjectionMatrix), camera.CullingMask);
    }
}
