/*
 * Assembles cameras and boxes from real GameObjects and components, so that rendering tests need
 * only state a position, a rotation and materials.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

/// <summary>Small builders for the rendering tests (a camera, a box renderer).</summary>
internal static class RenderTestScene
{
    public static Camera CameraAt(Vector3 position, Quaternion rotation, float fov = 60f)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        // Aspect and clip planes are fixed here, so the view volume depends only on the arguments
        // and not on engine defaults.
        cam.Aspect = 16f / 9f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 100f;
        return cam;
    }

    public static Mesh UnitBox()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, new Color32(255, 255, 255, 255));
        return b.ToMesh("Box");
    }

    /// <summary>
    /// Each call builds its own mesh, while the materials are shared with the caller in the order
    /// given.
    /// </summary>
    public static MeshRenderer Box(string name, Vector3 position, params Material[] materials)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = UnitBox();
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = materials;
        return r;
    }
}
