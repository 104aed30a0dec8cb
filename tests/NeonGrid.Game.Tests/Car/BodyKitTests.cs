/*
 * Checks body kits and ride height on a fixture car: counting kits, drawing one at random,
 * switching, painting, moving wheel anchors and offsetting the body. Most tests get a car from
 * Fresh, which resets the world, registers the resources and runs Init, and then work through
 * car.Tuning. Kits are numbered in two ways: records and ShowBodyKit use -1 for the standard kit
 * and 0 for kit01, while CurrentKit and BodyKitsGO start with the standard kit at 0.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Tests.Car;

public class BodyKitTests
{
    /// <summary>
    /// The kits are given by their model numbers, so 1 means kit01, and anchors tells for each kit
    /// in turn whether it has wheel markers of its own.
    /// </summary>
    private static CarModelFixture Fresh(int[] kits, bool[]? anchors = null)
    {
        World.ResetForTests();
        CarModelFixture.RegisterResources();
        var car = new CarModelFixture(kits, kitWheelAnchors: anchors);
        car.Init();
        return car;
    }

    /// <summary>
    /// Without kit01 the search stops at once, so { 2, 3 } counts only the standard kit.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 3 }, 2)] // kit02 missing: kit03 is never reached
    [InlineData(new[] { 1, 2, 3, 4 }, 5)]
    [InlineData(new[] { 2, 3 }, 1)]
    public void Kits_are_counted_from_the_standard_one_until_the_first_gap(int[] kits, int expected)
    {
        CarModelFixture car = Fresh(kits);
        Assert.Equal(expected, car.Tuning.GetBodyKitsCount());
        // BodysGO leaves out the standard kit, hence one less than the count.
        Assert.Equal(expected - 1, car.Tuning.BodysGO.Count);
    }

    [Fact]
    public void A_model_with_only_the_standard_kit_ignores_other_kits_and_always_draws_it()
    {
        CarModelFixture car = Fresh([]);
        car.Tuning.ShowBodyKit(0);
        car.Tuning.ShowBodyKit(3);
        Assert.Equal(0, car.Tuning.CurrentKit);
        for (int seed = 0; seed < 20; seed++)
        {
            Rng.InitState(seed);
            // Kit -5 asks for a random draw; with nothing else to choose, every seed must give -1.
            CarVisTunData data = CarModelFixture.Record(kit: -5);
            car.Tuning.InitializeVisTun(data);
            Assert.Equal(-1, data.BodyKitID);
        }
    }

    [Fact]
    public void A_drawn_kit_is_written_back_so_the_same_record_shows_the_same_kit_again()
    {
        CarModelFixture car = Fresh([1, 2, 3]);
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.InitState(seed);
            CarVisTunData data = CarModelFixture.Record(kit: -5);
            car.Tuning.InitializeVisTun(data);
            Assert.InRange(data.BodyKitID, -1, 2);
            // The record's -1 to 2 corresponds to 0 to 3 here, as the standard kit comes first.
            Assert.Equal(data.BodyKitID + 1, car.Tuning.CurrentKit);
            seen.Add(data.BodyKitID);
            // Puts the standard kit on in between, so that applying the record again has to bring
            // the drawn kit back.
            car.Tuning.InitializeVisTun(CarModelFixture.Record(kit: -1));
            car.Tuning.InitializeVisTun(data);
            Assert.Equal(data.BodyKitID + 1, car.Tuning.CurrentKit);
        }
        // Three extra kits and the standard one make four results, and the 40 seeds together must
        // produce them all.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void Only_the_current_kit_is_active_and_it_is_the_one_painted()
    {
        CarModelFixture car = Fresh([1, 2]);
        car.Tuning.InitializeVisTun(CarModelFixture.Record(kit: 1));
        // Kit 1 in the record is kit02, the third entry after the standard kit and kit01.
        Assert.Equal([false, false, true], car.Tuning.BodyKitsGO.Select(k => k.ActiveSelf).ToArray());
        Assert.Equal("kit02_body", car.Tuning.GetCurrentBody()!.Name);
        Assert.Equal(Color.Red, car.Tuning.GetBodyColor());
        // The hidden standard body must stay white, so paint may not reach it through a shared
        // material.
        Assert.Equal(Color.White, car.Tuning.BodyGO!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
    }

    [Fact]
    public void Switching_kits_moves_the_standard_anchors_to_the_kit_markers_and_back()
    {
        CarModelFixture car = Fresh([1, 2], anchors: [true, false, false, false]);
        Transform fl = car.Root.Transform.Find("wheels_kit_standart/wheelFL")!;
        // Read before the first switch, since the same anchor is moved later and its stock
        // position has to be restored exactly.
        Vector3 start = fl.LocalPosition;
        car.Tuning.ShowBodyKit(0);
        Assert.Equal(car.Root.Transform.Find("wheels_kit01/wheelFL")!.LocalPosition, fl.LocalPosition);
        car.Tuning.ShowBodyKit(1); // kit02 has no markers of its own
        Assert.Equal(start, fl.LocalPosition);
        car.Tuning.ShowBodyKit(0);
        car.Tuning.ShowBodyKit(-1);
        Assert.Equal(start, fl.LocalPosition);
    }

    /// <summary>
    /// 0.5 is stock height. Below it the offset runs to the lower limit, so 0.25 gives half of
    /// -0.045, and above it to the upper limit, so 0.75 gives half of 0.12. Values outside 0 to 1
    /// are held at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.045f)]
    [InlineData(0.25f, -0.0225f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.06f)]
    [InlineData(1f, 0.12f)]
    [InlineData(1.4f, 0.12f)]
    [InlineData(-1f, -0.045f)]
    public void Ride_height_maps_each_half_of_the_slider_onto_its_limit(float slider, float offset)
    {
        CarModelFixture car = Fresh([]);
        float stock = car.Body.LocalPosition.Y;
        car.Tuning.SetSuspensionDistance(slider, new SuspensionLimits(-0.045f, 0.12f));
        Assert.Equal(stock + offset, car.Body.LocalPosition.Y, 4);
    }

    [Fact]
    public void Ride_height_offsets_replace_each_other_instead_of_adding_up()
    {
        CarModelFixture car = Fresh([]);
        float stock = car.Body.LocalPosition.Y;
        var limits = new SuspensionLimits(-0.045f, 0.12f);
        car.Tuning.SetSuspensionDistance(0f, limits);
        car.Tuning.SetSuspensionDistance(1f, limits);
        // Offsets that added up would give -0.045 + 0.12 = 0.075 here.
        Assert.Equal(stock + 0.12f, car.Body.LocalPosition.Y, 4);
        car.Tuning.SetSuspensionDistance(0.5f, limits);
        Assert.Equal(stock, car.Body.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_body_is_raised_once_on_discovery_and_the_wheels_stay_put()
    {
        // Fresh is not used because it runs Init, and the wheel position must be read before that.
        CarModelFixture.RegisterResources();
        var car = new CarModelFixture();
        Vector3 wheel = car.Root.Transform.Find("wheels_kit_standart/wheelRL")!.Position;
        car.Init();
        Assert.Equal(0.015f, car.Body.LocalPosition.Y, 5);
        car.Tuning.SetSuspensionDistance(0f, new SuspensionLimits(-0.045f, 0.12f));
        // World positions are compared, so a wheel carried along by the raised or lowered body
        // would be noticed.
        Assert.Equal(wheel, car.Root.Transform.Find("wheels_kit_standart/wheelRL")!.Position);
    }
}
