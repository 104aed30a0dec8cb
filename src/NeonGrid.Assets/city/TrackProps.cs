using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// The shared meshes of the track objects: knock-down street lamps and traffic lights, pillars, nitro pickups
/// and road-block barriers. Each mesh uses the city's concrete, lit and glow slots (in that order).
/// </summary>
internal static class TrackProps
{
    private static Mesh? lamp, trafficLight, pillar, nitro;

    private static Color32 C(float r, float g, float b, float a = 1f) => new Color(r, g, b, a).ToColor32();

    /// <summary>Concrete, lit and glow materials, in the slot order of these meshes.</summary>
    public static Material[] Materials
    {
        get
        {
            Material[] s = CityMaterials.Shared.Slots;
            return [s[CityMaterials.Concrete], s[CityMaterials.Lit], s[CityMaterials.Glow]];
        }
    }

    /// <summary>The part of the start's mesh painted on the road: lit by the street lamps as the lane paint is.</summary>
    public const int RoadPaintPart = 3;

    /// <summary><see cref="Materials"/> and the city's lane paint, for a mesh that also paints the road.</summary>
    public static Material[] MaterialsWithRoadPaint => [.. Materials, CityMaterials.Shared.Slots[CityMaterials.Paint]];

    /// <summary>A street lamp standing on its origin, its arm reaching over +Z.</summary>
    public static Mesh StreetLamp => lamp ??= BuildLamp();

    public static Mesh TrafficLight => trafficLight ??= BuildTrafficLight();

    public static Mesh Pillar => pillar ??= BuildPillar();

    public static Mesh NitroPickup => nitro ??= BuildNitro();

    private static Mesh BuildLamp()
    {
        var b = new MeshBuilder();
        Color32 metal = C(0.2f, 0.2f, 0.23f);
        b.AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.5f), metal, 0);
        b.AddBox(new Vector3(0f, 3.9f, 0f), new Vector3(0.22f, 7.8f, 0.22f), metal, 0);
        b.AddBox(new Vector3(0f, 7.75f, 1.2f), new Vector3(0.14f, 0.14f, 2.5f), metal, 0);
        b.AddBox(new Vector3(0f, 7.6f, 2.35f), new Vector3(0.4f, 0.14f, 0.85f), C(1f, 0.82f, 0.55f), 1);
        b.AddQuad(new Vector3(0f, 7.5f, 2.35f), Vec3.Right, Vec3.Up, 2f, 2f, C(1f, 0.6f, 0.25f, 0.9f), 2);
        b.AddQuad(new Vector3(0f, 7.5f, 2.35f), Vec3.Forward, Vec3.Up, 2f, 2f, C(1f, 0.6f, 0.25f, 0.9f), 2);
        return b.ToMesh("KnockDownStreetLamp");
    }

    private static Mesh BuildTrafficLight()
    {
        var b = new MeshBuilder();
        Color32 dark = C(0.1f, 0.1f, 0.11f);
        b.AddBox(new Vector3(0f, 1.9f, 0f), new Vector3(0.18f, 3.8f, 0.18f), dark, 0);
        b.AddBox(new Vector3(0f, 4.1f, 0f), new Vector3(0.45f, 1.3f, 0.35f), dark, 0);
        // lamps face back down the road the traffic comes from (-Z): red on top, then amber and green
        Color32[] lamps = [C(1f, 0.08f, 0.05f), C(0.35f, 0.2f, 0.02f), C(0.02f, 0.25f, 0.1f)];
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0f, 4.5f - i * 0.4f, -0.19f), new Vector3(0.26f, 0.26f, 0.04f), lamps[i], 1);
        b.AddQuad(new Vector3(0f, 4.5f, -0.3f), Vec3.Back, Vec3.Up, 0.9f, 0.9f, C(1f, 0.1f, 0.05f, 0.9f), 2);
        return b.ToMesh("KnockDownTrafficLight");
    }

    private static Mesh BuildPillar()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 2.25f, 0f), new Vector3(1.2f, 4.5f, 1.2f), C(0.42f, 0.42f, 0.45f), 0);
        // reflective hazard bands
        for (int i = 0; i < 3; i++)
            b.AddBox(new Vector3(0f, 0.6f + i * 0.55f, 0f), new Vector3(1.24f, 0.22f, 1.24f), i % 2 == 0 ? C(0.9f, 0.7f, 0.1f) : C(0.15f, 0.15f, 0.15f), 1);
        return b.ToMesh("Pillar");
    }

    private static Mesh BuildNitro()
    {
        var b = new MeshBuilder();
        Color32 cyan = C(0.2f, 0.85f, 1f);
        b.AddBox(Vector3.Zero, new Vector3(0.5f, 1.1f, 0.5f), cyan, 1, Quat.Euler(0f, 45f, 0f));
        b.AddBox(new Vector3(0f, 0.7f, 0f), new Vector3(0.25f, 0.3f, 0.25f), C(1f, 1f, 1f), 1);
        b.AddQuad(Vector3.Zero, Vec3.Forward, Vec3.Up, 1.6f, 1.6f, C(0.1f, 0.55f, 1f, 0.9f), 2);
        b.AddQuad(Vector3.Zero, Vec3.Right, Vec3.Up, 1.6f, 1.6f, C(0.1f, 0.55f, 1f, 0.9f), 2);
        b.AddQuad(new Vector3(0f, -0.95f, 0f), Vec3.Up, Vec3.Forward, 2.2f, 2.2f, C(0.05f, 0.35f, 0.7f, 0.9f), 2);
        return b.ToMesh("NitroPickup");
    }

    /// <summary>Concrete blocks across a street with a striped board and amber blinkers, centred on the origin, across X.</summary>
    public static void Barrier(MeshBuilder b, Vector3 at, Quaternion rot, float width)
    {
        Vector3 right = Quat.Rotate(rot, Vec3.Right), fwd = Quat.Rotate(rot, Vec3.Forward);
        int blocks = Math.Max(2, (int)MathF.Ceiling(width / 2.1f));
        float pitch = width / blocks;
        for (int i = 0; i < blocks; i++)
        {
            Vector3 c = at + right * (-width * 0.5f + (i + 0.5f) * pitch);
            b.AddBox(c + new Vector3(0f, 0.5f, 0f), new Vector3(pitch - 0.1f, 1f, 0.7f), C(0.55f, 0.55f, 0.55f), 0, rot);
            // red and white stripes on the side facing the crossing (-Z)
            b.AddBox(c + new Vector3(0f, 1.3f, 0f) - fwd * 0.05f, new Vector3(pitch - 0.1f, 0.55f, 0.08f),
                i % 2 == 0 ? C(0.9f, 0.1f, 0.08f) : C(0.85f, 0.85f, 0.85f), 1, rot);
        }
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            Vector3 lamp = at + right * (width * side * 0.9f) + new Vector3(0f, 1.75f, 0f) - fwd * 0.1f;
            b.AddBox(lamp, new Vector3(0.22f, 0.22f, 0.22f), C(1f, 0.6f, 0.05f), 1, rot);
            b.AddQuad(lamp - fwd * 0.2f, -fwd, Vec3.Up, 1.3f, 1.3f, C(1f, 0.5f, 0.05f, 0.9f), 2);
        }
    }
}
