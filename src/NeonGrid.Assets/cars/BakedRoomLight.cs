using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Lights a still room once, into its vertex colours, with the scene's own ambient, directional and point lights
/// (the lit shader's diffuse terms), and draws it unlit from then on. The garage's floor fills most of the screen
/// around the car; lit per pixel under the software renderer they cost more than the car and the
/// menu together. The room is finely tessellated so the light pools keep their shape.
/// </summary>
public sealed class BakedRoomLight : Behaviour
{
    private Color32[]? albedo;

    protected override void Start()
    {
        if (GetComponent<MeshFilter>()?.Mesh is not Mesh mesh)
            return;
        albedo ??= (Color32[])mesh.Colors.Clone();
        Vector3[] vertices = mesh.Vertices, normals = mesh.Normals;
        var colors = new Color32[vertices.Length];
        Light[] lights = EngineObject.FindObjectsOfType<Light>();
        Light? key = lights.Where(l => l.Type == LightType.Directional && l.Enabled).MaxBy(l => l.Intensity);
        Color ambient = RenderSettings.AmbientLight;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = Transform.TransformPoint(vertices[i]);
            Vector3 n = Vector3.Normalize(normals[i]); // the room stands unrotated
            Vector3 diffuse = new Vector3(ambient.R, ambient.G, ambient.B) * (0.7f + 0.3f * n.Y);
            if (key != null)
                diffuse += Rgb(key) * MathF.Max(Vector3.Dot(n, -Vector3.Normalize(key.Direction)), 0f);
            foreach (Light l in lights)
            {
                if (l.Type != LightType.Point || !l.Enabled)
                    continue;
                Vector3 d = l.Transform.Position - p;
                float dist = d.Length();
                if (dist >= l.Range)
                    continue;
                float att = Math.Clamp(1f - dist / l.Range, 0f, 1f);
                diffuse += Rgb(l) * MathF.Max(Vector3.Dot(n, d / MathF.Max(dist, 0.0001f)), 0f) * att * att;
            }
            Color32 a = albedo[i];
            colors[i] = new Color32(Channel(a.R, diffuse.X), Channel(a.G, diffuse.Y), Channel(a.B, diffuse.Z), a.A);
        }
        mesh.Colors = colors;
    }

    private static Vector3 Rgb(Light _light) => new Vector3(_light.Color.R, _light.Color.G, _light.Color.B) * _light.Intensity;

    private static byte Channel(byte _albedo, float _light) => (byte)Math.Clamp(MathF.Round(_albedo * _light), 0f, 255f);
}
