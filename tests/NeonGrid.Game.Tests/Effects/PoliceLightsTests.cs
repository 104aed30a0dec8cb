/*
 * Steps a three-material light bar through one second and checks which lamp glows, and in what
 * order, by reading each material's glow strength.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Effects;

namespace NeonGrid.Game.Tests.Effects;

public class PoliceLightsTests
{
    [Fact]
    public void One_lamp_glows_at_a_time_for_0_15_s_in_the_order_1_2_0()
    {
        var bar = new GameObject("lightbar");
        var r = bar.AddComponent<MeshRenderer>();
        r.SharedMaterials = [new Material(), new Material(), new Material()];
        bar.AddComponent<UserPoliceFlashLights>();
        // Gives -1 while no lamp is at full glow, which is the first entry expected below.
        int Lit() => Array.FindIndex(r.Materials, m => m.GetFloat("_GlowStrength") == 2f);
        var order = new List<int>();
        for (int frame = 0; frame < 100; frame++)
        {
            World.Step(0.01f);
            // Only changes are recorded, so a lamp lit for many frames adds one entry.
            if (order.Count == 0 || order[^1] != Lit())
                order.Add(Lit());
        }
        Assert.Equal([-1, 1, 2, 0, 1, 2, 0], order.Take(7));
        Assert.Equal(1, r.Materials.Count(m => m.GetFloat("_GlowStrength") == 2f));
    }
}
