using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// What a headless race lacks to be looked at: a night sky and moonlight, a gridded asphalt plane so speed and
/// lean read on screen, and the chase camera on "Player_Camera".
/// </summary>
public static class RaceShotDressing
{
    public static PlayerCamera Add(Transform track)
    {
        // a city track brings its own night, ground and "Player_Camera": the chase behaviour goes on that camera
        GameObject? cityCamera = GameObject.Find(CameraSwitcher.ChaseCameraName);
        if (cityCamera != null && cityCamera.GetComponent<Camera>() != null)
        {
            cityCamera.Tag = "MainCamera";
            return cityCamera.GetComponent<PlayerCamera>() ?? cityCamera.AddComponent<PlayerCamera>();
        }

        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.35f, 0.35f, 0.45f);
        RenderSettings.FogColor = new Color(0.06f, 0.045f, 0.13f);
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 400f;
        RenderSettings.SkyTopColor = new Color(0.01f, 0.01f, 0.035f);
        RenderSettings.SkyHorizonColor = new Color(0.1f, 0.06f, 0.18f);

        var moon = new GameObject("Moonlight");
        Light light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(0.7f, 0.75f, 0.95f);
        light.Intensity = 0.9f;
        moon.Transform.Rotation = Quat.Euler(50f, -30f, 0f);

        var ground = new GameObject("GroundGrid");
        ground.Transform.SetParent(track, false);
        ground.AddComponent<MeshFilter>().Mesh = Plane(3000f, 750f);
        var asphalt = new Material(ShaderNames.Standard, "GridAsphalt") { MainTexture = GridTexture() };
        ground.AddComponent<MeshRenderer>().SharedMaterials = new[] { asphalt };
        ground.Transform.Position = new Vector3(150f, 0.01f, 100f);

        var cameraObject = new GameObject(CameraSwitcher.ChaseCameraName) { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.2f;
        camera.FarClipPlane = 1500f;
        return cameraObject.AddComponent<PlayerCamera>();
    }

    private static Mesh Plane(float size, float tiles)
    {
        float h = size / 2f;
        var mesh = new Mesh
        {
            Name = "GroundGrid",
            Vertices = new[] { new Vector3(-h, 0f, -h), new Vector3(-h, 0f, h), new Vector3(h, 0f, h), new Vector3(h, 0f, -h) },
            UV = new[] { Vector2.Zero, new Vector2(0f, tiles), new Vector2(tiles, tiles), new Vector2(tiles, 0f) },
        };
        // the mesh keeps the array it is given, so each mesh gets its own
        int[] quad = [0, 1, 2, 0, 2, 3];
        mesh.SetTriangles(quad, 0);
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Dark asphalt with a faint lighter line every tile, so the ground visibly streams past.</summary>
    private static Texture2D GridTexture()
    {
        var t = new Texture2D(32, 32, "GroundGrid");
        var random = new RandomSource(77);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 32; x++)
            {
                byte v = (byte)(34 + random.Range(0, 10));
                bool line = x == 0 || y == 0;
                t.SetPixel32(x, y, line ? new Color32(90, 80, 120, 255) : new Color32(v, v, (byte)(v + 6), 255));
            }
        }

        t.Apply();
        return t;
    }
}
