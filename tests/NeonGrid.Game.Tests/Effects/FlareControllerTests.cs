/*
 * Checks how the car's lens flares shine, fade or hide with the camera's position. Each scene test
 * calls Stand, which builds a fresh world, runs the controller for one frame and hands back the
 * four flares by lamp name. The tests then read them through Shown, which folds the active flag
 * and the brightness into one number. The last theory needs no scene and calls the static angle
 * helper directly.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Effects;

namespace NeonGrid.Game.Tests.Effects;

public class FlareControllerTests
{
    private static readonly string[] Lamps = ["LeftFrontLight", "RightFrontLight", "LeftRearLight", "RightRearLight"];

    /// <summary>A car at the origin facing +z with four flares, and a camera 6 m away looking at it from the given yaw and pitch.</summary>
    private static Dictionary<string, LensFlare> Stand(float cameraYaw, float pitch, float assetBrightness = 0.4f)
    {
        // A test may call this twice, so each call begins with a reset, and flares from an earlier
        // call are checked before the next one.
        World.ResetForTests();
        var car = new GameObject("car");
        var body = new GameObject("Body");
        body.Transform.SetParent(car.Transform, false);
        var lens = new GameObject("LensLights");
        lens.Transform.SetParent(body.Transform, false);
        var flares = new Dictionary<string, LensFlare>();
        foreach (string name in Lamps)
        {
            var lamp = new GameObject(name);
            lamp.Transform.SetParent(lens.Transform, false);
            // The lamp's name decides its corner: LeftFrontLight lands at (-0.7, 0.7, 2),
            // RightRearLight at (0.7, 0.7, -2).
            lamp.Transform.LocalPosition = new Vector3(name.Contains("Left", StringComparison.Ordinal) ? -0.7f : 0.7f, 0.7f,
                name.Contains("Front", StringComparison.Ordinal) ? 2f : -2f);
            flares[name] = lamp.AddComponent<LensFlare>();
            flares[name].Brightness = assetBrightness;
        }
        var cam = new GameObject("Main Camera");
        Quaternion look = Quat.Euler(pitch, cameraYaw, 0);
        cam.Transform.Rotation = look;
        // Stepping back 6 m along the view direction keeps the car in the centre. Yaw 180 puts the
        // camera at z = +6, in front of the car; yaw 0 puts it behind.
        cam.Transform.Position = Quat.Rotate(look, new Vector3(0, 0, -6f));
        // The lamps, their brightness and the camera are in place before MainInit, and one step
        // follows so that the flares show the result of a frame.
        car.AddComponent<FlareController>().MainInit();
        World.Step(1f / 60f);
        return flares;
    }

    /// <summary>
    /// A hidden flare reads as -1, which keeps it apart from one that is active with brightness 0.
    /// </summary>
    private static float Shown(LensFlare f) => f.GameObject.ActiveSelf ? f.Brightness : -1f;

    [Fact]
    public void Seen_from_straight_ahead_the_headlamps_shine_and_the_tail_lamps_hide()
    {
        Dictionary<string, LensFlare> f = Stand(180f, 5f);
        Assert.Equal(0.4f, Shown(f["LeftFrontLight"]), 4);
        Assert.Equal(0.4f, Shown(f["RightFrontLight"]), 4);
        Assert.Equal(-1f, Shown(f["LeftRearLight"]));
        Assert.Equal(-1f, Shown(f["RightRearLight"]));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(270f)]
    public void Seen_exactly_from_the_side_every_flare_hides(float yaw)
    {
        Dictionary<string, LensFlare> f = Stand(yaw, 5f);
        Assert.All(f.Values, l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_near_side_lamp_reaches_full_brightness_well_off_its_axis_and_a_far_side_lamp_fades_linearly()
    {
        // camera on the right, 20 degrees off the front axis
        Dictionary<string, LensFlare> f = Stand(200f, 0f);
        Assert.Equal(0.4f, Shown(f["RightFrontLight"]), 4);
        Assert.Equal(1f - 20f / 30f, Shown(f["LeftFrontLight"]), 3);
        // from the left rear, 60 degrees off: the near rear lamp gives 3 × (1 − 60/80) = 0.75, capped at 0.4; the far one is past its 45
        Dictionary<string, LensFlare> r = Stand(60f, 0f);
        Assert.Equal(0.4f, Shown(r["LeftRearLight"]), 4);
        Assert.Equal(-1f, Shown(r["RightRearLight"]));
    }

    /// <summary>
    /// The fade runs from 30 to 40 degrees: 35 is halfway, so 0.4 drops to 0.2. Past the end the
    /// expected value is 0, not -1, so the flare stays active but dark.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.4f)]
    [InlineData(35f, 0.2f)]
    [InlineData(40f, 0f)]
    [InlineData(60f, 0f)]
    public void Looking_down_from_above_the_pitch_limit_fades_the_flares(float pitch, float brightness)
    {
        Dictionary<string, LensFlare> f = Stand(180f, pitch);
        Assert.Equal(brightness, Shown(f["RightFrontLight"]), 3);
    }

    [Fact]
    public void A_flare_that_starts_dark_stays_dark_and_a_bright_asset_is_capped()
    {
        // Seen from the front, hidden flares are left out and the active ones must stay at 0,
        // though the same view gives 0.4 to a lit asset.
        Assert.All(Stand(180f, 0f, assetBrightness: 0f).Values.Where(l => l.GameObject.ActiveSelf), l => Assert.Equal(0f, l.Brightness));
        Assert.Equal(0.4f, Stand(180f, 0f, assetBrightness: 0.9f)["LeftFrontLight"].Brightness, 4);
    }

    /// <summary>
    /// The result lies between 0 and 180 whatever the order or sign: 0 and 270 are 90 apart the
    /// short way round, and -30 counts as 30.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 90f, 90f)]
    [InlineData(0f, 270f, 90f)]
    [InlineData(180f, 200f, 20f)]
    [InlineData(0f, -30f, 30f)]
    public void Angle_differences_fold_round_the_circle(float a, float b, float expected)
    {
        Assert.Equal(expected, FlareController.AnglesDiff(a, b), 3);
    }
}
