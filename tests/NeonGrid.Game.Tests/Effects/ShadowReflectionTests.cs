/*
 * Checks how a car's body colours darken and come back through CarShadowReflectionControl. Car
 * builds a root with one direct child and one grandchild, initialises the control and returns the
 * materials to watch. A test asks for a colour factor with MultipleRendersColor, then steps the
 * world, because the change is spread over frames and not applied at the call.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Effects;

namespace NeonGrid.Game.Tests.Effects;

public class ShadowReflectionTests
{
    private static (CarShadowReflectionControl Control, Material Body, Material Deep) Car()
    {
        World.ResetForTests();
        var root = new GameObject("car");
        var body = new GameObject("body");
        body.Transform.SetParent(root.Transform, false);
        var r = body.AddComponent<MeshRenderer>();
        r.SharedMaterials = [new Material { Color = new Color(0.8f, 0.4f, 0.2f, 0.5f) }];
        var deep = new GameObject("deep");
        // Hung under the body and not the root, so this renderer is a grandchild that the control
        // must leave alone.
        deep.Transform.SetParent(body.Transform, false);
        var d = deep.AddComponent<MeshRenderer>();
        d.SharedMaterial = new Material { Color = Color.White };
        var control = root.AddComponent<CarShadowReflectionControl>();
        control.Init();
        return (control, r.Materials[0], d.Materials[0]);
    }

    [Fact]
    public void A_fade_takes_three_frames_a_quarter_a_half_and_then_all_of_the_way()
    {
        (CarShadowReflectionControl control, Material body, _) = Car();
        control.MultipleRendersColor(0.5f);
        // Red goes from 0.8 to 0.8 × 0.5 = 0.4. A quarter of that 0.4 drop gives 0.7, half gives
        // 0.6, then the target; the fourth frame shows that it stays there.
        float[] reds = [0.7f, 0.6f, 0.4f, 0.4f];
        foreach (float red in reds)
        {
            World.Step(1f / 60f);
            Assert.Equal(red, body.Color.R, 4);
            Assert.Equal(0.5f, body.Color.A);
        }
        Assert.Empty(control.DelayedColors);
    }

    [Fact]
    public void Darkening_twice_and_restoring_once_returns_the_first_colour()
    {
        (CarShadowReflectionControl control, Material body, _) = Car();
        Color original = body.Color;
        control.MultipleRendersColor(0.3f);
        // Four frames outlast the three-frame fade, so the next request starts from a settled
        // colour.
        World.StepFrames(4);
        control.MultipleRendersColor(0.5f);
        World.StepFrames(4);
        Assert.NotEqual(original, body.Color);
        control.MultipleRendersColor(1f);
        World.StepFrames(4);
        // The comparison is exact, so the first colour has to be remembered; the two factors in
        // between must leave no trace.
        Assert.Equal(original, body.Color);
    }

    [Fact]
    public void Only_direct_children_fade_and_restoring_an_undarkened_slot_changes_nothing()
    {
        (CarShadowReflectionControl control, Material body, Material deep) = Car();
        Assert.Single(control.Renders);
        Color before = body.Color;
        control.MultipleRendersColor(1f);
        World.StepFrames(4);
        Assert.Equal(before, body.Color);
        control.MultipleRendersColor(0.2f);
        World.StepFrames(4);
        Assert.Equal(Color.White, deep.Color);
    }
}
