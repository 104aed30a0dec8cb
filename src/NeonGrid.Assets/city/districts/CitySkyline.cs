using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The far skyline, a different shape in every direction so a driver knows which way they face: the downtown's
/// supertalls to the east, the port's cranes and chimneys to the south, a suspension bridge over the estuary to
/// the west, hills and the television tower to the north. It keeps its distance from the camera (just past the
/// fog's end, where every shape turns the haze's colour and stands dark against the glow of the sky), so it reads
/// from anywhere in the city at the cost of one draw call.
/// </summary>
internal sealed class CitySkyline : Behaviour
{
    /// <summary>Metres from the camera to the skyline: beyond the fog's end, inside the cameras' far clip.</summary>
    public const float Radius = 450f;

    protected override void LateUpdate()
    {
        if (Camera.Main is not Camera cam)
            return;
        Vector3 eye = cam.Transform.Position;
        Transform.Position = new Vector3(eye.X, 0f, eye.Z);
    }

    /// <summary>Builds the backdrop under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent)
    {
        var rng = new RandomSource(4099);
        var b = new MeshBuilder();
        // the haze's own colour: the fog paints it so at that distance anyway, and a top-down map shows no ring
        Color32 shade = RenderSettings.FogColor.ToColor32();
        // east: the downtown, tall and dense
        for (int i = 0; i < 26; i++)
        {
            float a = Deg(-32f + i * 64f / 25f + rng.Range(-1f, 1f));
            float h = rng.Range(110f, 290f), w = rng.Range(16f, 34f);
            Tower(b, a, h, w, shade);
            if (rng.Value < 0.35f)
                Box(b, a, h + 20f, 2.5f, 40f, shade);
        }
        // south: the port, low sheds, cranes and two chimneys
        for (int i = 0; i < 12; i++)
            Box(b, Deg(-122f - i * 5f), 0f, rng.Range(30f, 60f), rng.Range(12f, 22f), shade);
        for (int i = 0; i < 8; i++)
        {
            float a = Deg(-110f - i * 8.5f + rng.Range(-1.5f, 1.5f));
            Box(b, a - 0.01f, 0f, 2.5f, 48f, shade);
            Box(b, a + 0.01f, 0f, 2.5f, 48f, shade);
            Box(b, a + 0.035f, 44f, 42f, 3f, shade);
        }
        foreach (float deg in new[] { -100f, -165f })
            Box(b, Deg(deg), 0f, 9f, 120f, shade);
        // west: a suspension bridge across the estuary, its towers and the deck between them
        float west = Deg(180f);
        foreach (float off in new[] { -0.11f, 0.11f })
        {
            Box(b, west + off - 0.006f, 0f, 4f, 130f, shade);
            Box(b, west + off + 0.006f, 0f, 4f, 130f, shade);
            Box(b, west + off, 118f, 14f, 4f, shade);
        }
        Box(b, west, 42f, 160f, 4f, shade);
        for (int k = 0; k <= 12; k++)
        {
            // the main cable sags between the towers
            float u = k / 12f * 2f - 1f;
            Box(b, west + u * 0.11f, 50f + 78f * u * u, 9f, 2f, shade);
        }
        for (int i = 0; i < 10; i++)
            Box(b, Deg(150f + i * 6f) + (i > 4 ? 0.08f : -0.08f), 0f, rng.Range(40f, 70f), rng.Range(18f, 40f), shade);
        // north: rolling hills and the television tower on the highest
        for (int i = 0; i < 16; i++)
        {
            float a = Deg(55f + i * 70f / 15f);
            float h = 40f + 35f * MathF.Sin(i * 0.7f) + rng.Range(0f, 10f);
            Box(b, a, 0f, 60f, h, shade);
        }
        float tv = Deg(92f);
        Box(b, tv, 60f, 5f, 170f, shade);
        Box(b, tv, 170f, 20f, 12f, shade);
        Box(b, tv, 182f, 2f, 45f, shade);

        var go = new GameObject("Skyline");
        go.Transform.SetParent(parent, false);
        Mesh ring = b.ToMesh("Skyline");
        // the half of the ring behind the camera is not sent
        MeshClusters.Apply(ring, Radius / 3f);
        go.AddComponent<MeshFilter>().Mesh = ring;
        go.AddComponent<MeshRenderer>().SharedMaterial = CityMaterials.Shared.Slots[CityMaterials.Lit];
        go.AddComponent<CitySkyline>();
        return go;
    }

    private static float Deg(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>A tower on the ring, its corners cut back a little towards the top.</summary>
    private static void Tower(MeshBuilder b, float angle, float height, float width, Color32 color)
    {
        Box(b, angle, 0f, width, height * 0.8f, color);
        Box(b, angle, height * 0.8f, width * 0.7f, height * 0.2f, color);
    }

    /// <summary>A box standing on the ring at <paramref name="angle"/> (radians from east, towards north), facing the centre.</summary>
    private static void Box(MeshBuilder b, float angle, float bottom, float width, float height, Color32 color)
    {
        var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        Quaternion rot = Quat.LookRotation(dir, Vec3.Up);
        b.AddBox(dir * Radius + new Vector3(0f, bottom + height * 0.5f, 0f), new Vector3(width, height, 8f), color, 0, rot, skipBottom: true);
    }
}
