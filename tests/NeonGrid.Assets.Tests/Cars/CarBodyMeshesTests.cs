/*
 * Checks the hand-over between CarAssets.PrepareInBackground, which makes a car's body meshes
 * ahead, and CarAssets.BuildCar, which collects them. Describe turns a model into lines of text so
 * that two models can be compared as lists. The car waiting to be collected is static state, so
 * both tests end by asserting that nothing waits.
 */
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Cars;

public sealed class CarBodyMeshesTests
{
    // the garage car's body meshes are made on a worker while the window opens: the model that takes them must be
    // the model made on the spot, node for node and vertex for vertex, full and coarse versions alike
    [Theory]
    [InlineData("Kopeyka")]
    [InlineData("Legend")]
    public void A_model_whose_body_was_made_ahead_on_a_worker_is_the_model_made_on_the_spot(string car)
    {
        World.ResetForTests();
        List<string> onTheSpot = Describe(CarAssets.BuildCar(car)!);

        CarAssets.PrepareInBackground(car);
        GameObject ahead = CarAssets.BuildCar(car)!;

        Assert.Equal(onTheSpot, Describe(ahead));
        // Null shows that BuildCar really took the prepared meshes; without this check, a silent
        // second build on the spot would pass the comparison too.
        Assert.Null(CarBodyMeshes.Waiting);
    }

    [Fact]
    public void Meshes_made_ahead_for_one_car_are_not_taken_by_another()
    {
        World.ResetForTests();
        CarAssets.PrepareInBackground("Kopeyka");
        List<string> legend = Describe(CarAssets.BuildCar("Legend")!);

        // Had the first Legend used up Kopeyka's meshes, this second one would come out different.
        Assert.Equal(Describe(CarAssets.BuildCar("Legend")!), legend);
        Assert.Equal("Kopeyka", CarBodyMeshes.Waiting);
        _ = CarAssets.BuildCar("Kopeyka");
        Assert.Null(CarBodyMeshes.Waiting);
    }

    private static List<string> Describe(GameObject model)
    {
        var lines = new List<string>();
        // Walks depth first in child order, so a node that is moved, renamed or reordered changes
        // the list even when its mesh is the same.
        void Walk(Transform t, string path)
        {
            string here = path + "/" + t.GameObject.Name;
            if (t.GameObject.GetComponent<MeshFilter>() is { Mesh: { } mesh })
            {
                lines.Add(here + " " + Of(mesh));
                if (mesh.Coarse is { } coarse)
                    lines.Add(here + " far " + Of(coarse));
            }
            for (int i = 0; i < t.ChildCount; i++)
                Walk(t.GetChild(i), here);
        }
        Walk(model.Transform, "");
        return lines;
    }

    /// <summary>
    /// HashCode is seeded afresh in each process, so these lines compare only within one run and
    /// cannot be stored as expected values.
    /// </summary>
    private static string Of(Mesh mesh) =>
        $"{mesh.Name} {mesh.Vertices.Length} v {string.Join(",", Enumerable.Range(0, mesh.SubMeshCount).Select(s => mesh.GetTriangles(s).Length))} i "
        + HashCode.Combine(mesh.Vertices.Aggregate(0, (h, v) => HashCode.Combine(h, v)), mesh.Triangles.Aggregate(0, HashCode.Combine));
}
