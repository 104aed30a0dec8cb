using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class MaterialSlotInstanceTests
{
    [Fact]
    public void One_slot_is_copied_and_the_others_stay_shared()
    {
        var paint = new Material(name: "paint");
        var trim = new Material(name: "trim");
        Material[] prefabSlots = [paint, trim];
        var r = new GameObject("car").AddComponent<MeshRenderer>();
        r.SharedMaterials = prefabSlots;

        Material own = r.GetMaterialInstance(0);
        own.Color = Color.Red;

        Assert.NotSame(paint, own);
        Assert.Same(trim, r.SharedMaterials[1]);     // still batchable with every other part using trim
        Assert.Equal(Color.White, paint.Color);      // the prefab's material is untouched
        Assert.Same(paint, prefabSlots[0]);          // and so is the caller's array
        Assert.Same(own, r.Material);                // asking again gives the same instance
        Assert.Same(own, r.Materials[0]);
        Assert.NotSame(trim, r.Materials[1]);        // asking for all copies the rest
    }
}
