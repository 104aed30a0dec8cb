/*
 * Checks how the tuning component fits disks, tyres, brakes and spoilers to a car. Each test gets
 * a car from Fresh, which resets the world, registers the resources and runs discovery, then
 * either applies a whole record or calls ChangeDisk or ChangeTire for one part. The results are
 * read from the wheel, disk and spoiler objects the component exposes. Many expected numbers
 * follow from sizes set in the fixture, so changing a mesh or scale there changes them here.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Tests.Car;

public class WheelAndSpoilerTests
{
    /// <summary>
    /// Discovery has run but no record is applied, so a test sees only the parts it fits itself. No
    /// race scene is entered.
    /// </summary>
    private static CarModelFixture Fresh(int[]? kits = null, bool kit2Mount = false, string name = "Testcar")
    {
        World.ResetForTests();
        CarModelFixture.RegisterResources();
        var car = new CarModelFixture(kits, kit2SpoilerMount: kit2Mount);
        car.Init(name);
        return car;
    }

    /// <summary>
    /// Single-digit ids are padded to two digits, and 1 and 28 are the ends of the range the
    /// fixture serves.
    /// </summary>
    [Theory]
    [InlineData(7, "Disk07")]
    [InlineData(12, "Disk12")]
    [InlineData(1, "Disk01")]
    [InlineData(28, "Disk28")]
    public void Disk_numbers_name_their_resources(int id, string name)
    {
        Assert.Equal(name, InitializeVisualTuning.GetCorrectDiskName(id));
        CarModelFixture car = Fresh();
        car.Tuning.ChangeDisk(id);
        Assert.All(car.Tuning.DisksGO, d => Assert.Equal(name, d!.Name));
    }

    /// <summary>
    /// Only tyre type 2 moves the disk, by 0.0018 along X, which is the axle direction.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 0.0018f)]
    public void Only_the_stock_rim_puts_the_disk_out_along_the_axle(int tyre, float offset)
    {
        CarModelFixture car = Fresh();
        car.Tuning.InitializeVisTun(CarModelFixture.Record(tyre: tyre));
        Assert.All(car.Tuning.DisksGO, d => Assert.Equal(new Vector3(offset, 0, 0), d!.Transform.LocalPosition));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_fitted_disk_spans_the_gauge_of_its_tyre_type(int tyre)
    {
        CarModelFixture car = Fresh();
        car.Tuning.InitializeVisTun(CarModelFixture.Record(tyre: tyre, disk: 3));
        GameObject disk = car.Tuning.DisksGO[0]!;
        // The size is mesh bounds times the disk's own scale. The box is 2 wide, so its X scale
        // has to be half the gauge; the tyre node's scale is left out.
        Vector3 size = disk.GetComponent<MeshFilter>()!.Mesh!.Bounds.Size * disk.Transform.LocalScale;
        Assert.Equal(InitializeVisualTuning.DiskPhysicsGauge[tyre].X, size.X, 4);
        Assert.Equal(InitializeVisualTuning.DiskPhysicsGauge[tyre].Y, size.Y, 4);
        Assert.Equal(InitializeVisualTuning.ProfilesDepth[tyre], size.Z, 4);
        // Disks 0 and 1 must end up on different layers, 15 and 14.
        Assert.Equal(15, car.Tuning.DisksGO[0]!.Layer);
        Assert.Equal(14, car.Tuning.DisksGO[1]!.Layer);
    }

    [Fact]
    public void Reapplying_a_record_leaves_one_disk_per_wheel()
    {
        CarModelFixture car = Fresh();
        // Disk and tyre type both change on each pass: 3 with 0, 4 with 1, 5 with 2. A disk left
        // over from an earlier pass would raise the count above one.
        for (int i = 0; i < 3; i++)
            car.Tuning.InitializeVisTun(CarModelFixture.Record(disk: 3 + i, tyre: i));
        for (int w = 0; w < 4; w++)
            Assert.Equal(1, CountDisks(car.Tuning.WheelsGO[w]!.Transform));
    }

    /// <summary>
    /// Counts only direct children of the tyre whose names start with Disk, so the Brake node is
    /// not included.
    /// </summary>
    private static int CountDisks(Transform tire)
    {
        int n = 0;
        for (int i = 0; i < tire.ChildCount; i++)
            n += tire.GetChild(i).GameObject.Name.StartsWith("Disk", StringComparison.Ordinal) ? 1 : 0;
        return n;
    }

    [Fact]
    public void A_disk_that_hides_brakes_hides_all_four_and_the_next_disk_shows_them_again()
    {
        CarModelFixture car = Fresh();
        // Disk 5 is the one the fixture marks as hiding brakes; disk 6 has no such marker, so
        // fitting it must switch them on again.
        car.Tuning.ChangeDisk(5);
        Assert.All(car.Tuning.WheelsGO, t => Assert.False(t!.Transform.Find("Brake")!.GameObject.ActiveSelf));
        car.Tuning.ChangeDisk(6);
        Assert.All(car.Tuning.WheelsGO, t => Assert.True(t!.Transform.Find("Brake")!.GameObject.ActiveSelf));
        // The brakes must return at their set distance along X as well as being visible.
        Assert.Equal(new Vector3(InitializeVisualTuning.BrakeDist, 0, 0), car.Tuning.WheelsGO[2]!.Transform.Find("Brake")!.LocalPosition);
    }

    /// <summary>
    /// Under a tyre node scaled by 2, a local scale of 0.615 appears as 1.23 in the world.
    /// </summary>
    [Theory]
    [InlineData(0, 0.615f)]
    [InlineData(2, 0.535f)]
    public void Calipers_scale_with_the_tyre_and_undo_the_tyre_node_width(int tyre, float k)
    {
        CarModelFixture car = Fresh();
        car.Tuning.ChangeTire(tyre);
        // the fixture's tyre nodes are scaled 2
        Assert.Equal(new Vector3(k, k, k), car.Tuning.WheelsGO[0]!.Transform.Find("Brake")!.LocalScale);
        // Types count from zero and meshes from one, so type 2 shows Tire3.
        Assert.Equal("Tire" + (tyre + 1), car.Tuning.WheelsGO[0]!.GetComponent<MeshFilter>()!.Mesh!.Name);
    }

    [Fact]
    public void An_unknown_disk_falls_back_to_the_stock_disk_of_the_car()
    {
        CarModelFixture car = Fresh(name: "Kopeyka");
        // 99 lies beyond the registered disks, which end at 28. The component must then report the
        // disk it really fitted, 23 for this car, and not the one requested.
        car.Tuning.ChangeDisk(99);
        Assert.Equal(23, car.Tuning.CurrentDiskID);
        Assert.Equal("Disk23", car.Tuning.DisksGO[0]!.Name);
    }

    [Fact]
    public void Front_tyres_are_turned_for_the_stand()
    {
        CarModelFixture car = Fresh();
        // Euler angles may be reported as 327 degrees; DeltaAngle brings that to -33 so the
        // comparison holds in either form.
        Assert.Equal(-33f, Mathf.DeltaAngle(0f, car.Tuning.WheelsGO[0]!.Transform.LocalEulerAngles.Y), 3);
        Assert.Equal(0f, car.Tuning.WheelsGO[3]!.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Spoiler_scales_follow_length_and_height_but_never_width()
    {
        CarModelFixture car = Fresh();
        CarVisTunData data = CarModelFixture.Record(spoiler: 3);
        data.SpoilerLength = 1.2f;
        data.SpoilerHeight = 0.8f;
        car.Tuning.InitializeVisTun(data);
        // The fixture's spoiler starts at (1, 0.5, 2): height 0.8 turns Y into 0.4, length 1.2
        // turns Z into 2.4, and X stays 1.
        Assert.Equal(new Vector3(1f, 0.5f * 0.8f, 2f * 1.2f), car.Tuning.SpoilerModel!.Transform.LocalScale);
        // The first slot must hold the very same material instance as the body, so later paint
        // changes reach both. The second keeps its own.
        Assert.Same(car.Tuning.GetCurrentBody()!.GetComponent<MeshRenderer>()!.Material, car.Tuning.SpoilerModel.GetComponent<MeshRenderer>()!.SharedMaterials[0]);
        Assert.Equal("stand", car.Tuning.SpoilerModel.GetComponent<MeshRenderer>()!.SharedMaterials[1].Name);
    }

    /// <summary>
    /// Ids are zero-based, so 1 is kit 2 and the first to use the second mount. The standard body
    /// and kit 1 stay on the ordinary one.
    /// </summary>
    [Theory]
    [InlineData(-1, "spoiler_position")]
    [InlineData(0, "spoiler_position")]
    [InlineData(1, "spoiler_position_kit02")]
    [InlineData(2, "spoiler_position_kit02")]
    public void Kits_two_and_up_use_the_second_mount_when_the_model_has_one(int kit, string mount)
    {
        CarModelFixture car = Fresh([1, 2, 3], kit2Mount: true);
        car.Tuning.InitializeVisTun(CarModelFixture.Record(kit: kit, spoiler: 7));
        Assert.Equal(mount, car.Tuning.SpoilerModel!.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void The_vesta_shows_no_spoiler_on_its_body_kits()
    {
        CarModelFixture car = Fresh([1], name: "Vesta");
        car.Tuning.InitializeVisTun(CarModelFixture.Record(kit: 0, spoiler: 4));
        Assert.Null(car.Tuning.SpoilerModel);
        // Going back to the standard body must bring the spoiler back, so the kit suppresses it
        // without losing the choice.
        car.Tuning.InitializeVisTun(CarModelFixture.Record(kit: -1, spoiler: 4));
        Assert.NotNull(car.Tuning.SpoilerModel);
    }

    [Fact]
    public void An_unset_spoiler_size_shows_the_spoiler_at_its_own_size()
    {
        CarModelFixture car = Fresh();
        CarVisTunData data = CarModelFixture.Record(spoiler: 2);
        // Zero counts as unset and must act like a factor of one; multiplying by it would flatten
        // the spoiler to nothing.
        data.SpoilerLength = data.SpoilerHeight = 0f;
        car.Tuning.InitializeVisTun(data);
        Assert.Equal(new Vector3(1f, 0.5f, 2f), car.Tuning.SpoilerModel!.Transform.LocalScale);
    }
}
