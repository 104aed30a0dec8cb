using System.Numerics;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Cars;

public sealed class BakedRoomLightTests : IDisposable
{
    public void Dispose() => World.ResetForTests();

    private static Color32 FloorNear(Mesh mesh, Vector3 point)
    {
        int best = 0;
        for (int i = 1; i < mesh.Vertices.Length; i++)
        {
            if (mesh.Normals[i].Y > 0.9f && Vector3.DistanceSquared(mesh.Vertices[i], point) < Vector3.DistanceSquared(mesh.Vertices[best], point))
                best = i;
        }
        return mesh.Colors[best];
    }

    [Fact]
    public void The_garage_floor_carries_the_warm_pool_of_its_rim_light_and_only_ambient_light_far_away()
    {
        RenderSettings.AmbientLight = new Color(0.12f, 0.12f, 0.2f);
        CarTurntable.Room(0f);
        CarTurntable.Lights(0f);
        World.StepFrames(1);
        Mesh mesh = EngineObject.FindObjectsOfType<BakedRoomLight>().Single().GetComponent<MeshFilter>()!.Mesh!;

        Color32 underWarm = FloorNear(mesh, new Vector3(-5f, 0f, -4f));
        Color32 corner = FloorNear(mesh, new Vector3(30f, 0f, 30f));
        // under the warm rim: albedo 22/22/30 x (ambient + key + warm + magenta fringe) leans red
        Assert.True(underWarm.R > underWarm.B, $"{underWarm}");
        Assert.True(underWarm.R > 3 * corner.R, $"{underWarm} against {corner}");
        // the corner lies beyond every point light: ambient and the key light only (22 x (0.12 + 0.75 x 0.9 x sin 55°), the key pitched 55° down)
        float key = 0.75f * 0.9f * MathF.Sin(55f * MathF.PI / 180f);
        Assert.InRange(corner.R, (int)MathF.Floor(22f * (0.12f + key)) - 1, (int)MathF.Ceiling(22f * (0.12f + key)) + 1);
    }
}
