/*
 * Checks that physics shapes keep up with the objects they belong to as these are moved, resized,
 * scaled, re-parented, copied or stripped of their body. A typical test builds a small scene,
 * changes a transform, collider or body, and then probes the result with ray casts, whose
 * distances reveal where a surface really is. Transform changes are followed by at least one fixed
 * step before the ray is cast, whereas a changed collider size and the bounds are read back with
 * no step between. Other tests look at which body a hit reports, since that shows whether a
 * collider is static or has joined a body.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class ColliderLifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this runs before each one and
    /// physics is in place before the first collider is added.
    /// </summary>
    public ColliderLifecycleTests() => PhysicsWorld.Install();

    /// <summary>
    /// Only the parent's transform is written, so the collider has to notice a change further up
    /// its hierarchy. The bar goes from (0, 0, 5) to (0, 10, 5), and the old place must be empty as
    /// well as the new one filled.
    /// </summary>
    [Fact]
    public void Static_collider_follows_a_parent_moved_by_script()
    {
        var gate = new GameObject("Gate");
        var bar = new GameObject("Bar");
        bar.Transform.SetParent(gate.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        bar.AddComponent<BoxCollider>();
        PhysicsScene.Steps(1);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        gate.Transform.Position = new Vector3(0f, 10f, 0f);
        PhysicsScene.Steps(1);

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.UnitZ, 10f));
    }

    /// <summary>
    /// The two shapes sit on opposite sides of the origin, at z = 5 and z = -5, so each ray can
    /// meet just one of them. If adding the second collider replaced the first, the +Z ray would
    /// miss.
    /// </summary>
    [Fact]
    public void Object_with_two_static_colliders_keeps_both()
    {
        var go = new GameObject("Pillar");
        go.AddComponent<BoxCollider>().Center = new Vector3(0f, 0f, 5f);
        go.AddComponent<SphereCollider>().Center = new Vector3(0f, 0f, -5f);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10f));

        go.Transform.Position = new Vector3(50f, 0f, 0f);
        PhysicsScene.Steps(1);
        Assert.True(Engine.Physics.Raycast(new Vector3(50f, 0f, 0f), -Vector3.UnitZ, 10f));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 10f));
    }

    /// <summary>
    /// The near face lies at the centre minus half the depth: 10 - 0.5 = 9.5 before, 10 - 2.5 = 7.5
    /// after. No step runs between the resize and the second ray, so the new shape must already be
    /// visible to the next query.
    /// </summary>
    [Fact]
    public void Resizing_a_collider_rebuilds_its_shape()
    {
        BoxCollider box = PhysicsScene.StaticBox("Box", new Vector3(0f, 0f, 10f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit before, 20f));

        box.Size = new Vector3(1f, 1f, 5f);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit after, 20f));
        Assert.Equal(9.5f, before.Distance, 3);
        Assert.Equal(7.5f, after.Distance, 3);
    }

    /// <summary>
    /// The depth becomes 1 × 4 = 4, which puts the near face at 10 - 2 = 8. The collider's own size
    /// is untouched; only the transform's scale changes.
    /// </summary>
    [Fact]
    public void Scaled_transform_scales_the_shape()
    {
        BoxCollider box = PhysicsScene.StaticBox("Box", new Vector3(0f, 0f, 10f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        PhysicsScene.Steps(1);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 20f));
        Assert.Equal(8f, hit.Distance, 3);
    }

    [Fact]
    public void Rigidbody_added_after_the_collider_takes_it_over()
    {
        PhysicsScene.Ground();
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.AddComponent<BoxCollider>();
        PhysicsScene.Steps(1);
        // Exact equality is intended: without a body, gravity must not move the object at all.
        Assert.Equal(3f, go.Transform.Position.Y);

        var rb = go.AddComponent<Rigidbody>();
        PhysicsScene.Seconds(2f);

        // The floor's top is at y = 0 and the box is 1 high, so it comes to rest with its centre
        // near 0.5. The 2.5 m drop takes about 0.7 s of the 2 s allowed.
        Assert.InRange(go.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void Destroying_the_rigidbody_leaves_its_colliders_static()
    {
        Rigidbody rb = PhysicsScene.DynamicBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        PhysicsScene.Steps(5);

        EngineObject.Destroy(rb);
        // Destruction is deferred, so one step has to pass before the height is sampled; an
        // earlier sample could still include a last bit of falling.
        PhysicsScene.Steps(1);
        float y = rb.Transform.Position.Y;
        PhysicsScene.Steps(20);

        Assert.Equal(y, rb.Transform.Position.Y);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f));
        Assert.Null(hit.Rigidbody);
    }

    /// <summary>
    /// The source car is switched off before it is copied, so it takes no part in the simulation
    /// and its root must still be at 0.3 at the end. The copy has to be wired to its own body: its
    /// wheel reports the copy's Rigidbody and carries a quarter of the mass.
    /// </summary>
    [Fact]
    public void Instantiated_car_gets_its_own_body_and_wheels()
    {
        PhysicsScene.Ground();
        var prefab = new TestCar(new Vector3(0f, 0.3f, 0f));
        prefab.Root.SetActive(false);

        GameObject copy = EngineObject.Instantiate(prefab.Root, new Vector3(10f, 0.3f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        PhysicsScene.Seconds(2f);

        var wheel = copy.Transform.Find("WheelColliders/WC_FL")!.GameObject.GetComponent<WheelCollider>()!;
        Assert.True(wheel.IsGrounded);
        Assert.Same(copy.GetComponent<Rigidbody>(), wheel.AttachedRigidbody);
        Assert.Equal(TestCar.Mass / 4f, wheel.SprungMass, 1);
        Assert.InRange(copy.Transform.Position.Y, 0.02f, 0.04f);
        Assert.Equal(0.3f, prefab.Root.Transform.Position.Y);
    }

    [Fact]
    public void Trigger_child_of_a_car_travels_with_it()
    {
        var car = new TestCar(new Vector3(0f, 0.3f, 0f));
        car.Body.UseGravity = false;
        var sensor = new GameObject("RearTrigger");
        sensor.Transform.SetParent(car.Root.Transform, false);
        // With the car at y = 0.3, this offset puts the sensor at (0, 1.3, -5), exactly where the
        // rival is placed. The rival is kinematic and neither body has gravity, so the overlap
        // lasts and must give a single enter.
        sensor.Transform.LocalPosition = new Vector3(0f, 1f, -5f);
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 4f);
        Rigidbody other = PhysicsScene.Ball("Rival", new Vector3(0f, 1.3f, -5f));
        other.UseGravity = false;
        other.IsKinematic = true;
        var log = sensor.AddComponent<ContactRecorder>();

        PhysicsScene.Steps(2);

        Assert.Equal(1, log.Count("TriggerEnter Rival"));
        // the trigger adds no mass: the centre of mass stays where the car's box puts it
        Assert.Equal(new Vector3(0f, 0.45f, 0f), car.Body.CenterOfMass);
    }

    /// <summary>
    /// The spoiler starts as a static collider and must change owner when its grandparent becomes
    /// the car, although its own parent never changes. Keeping local values moves it to (0, 21.5,
    /// -2), so a ray falling from y = 30 meets it and should name the car's body.
    /// </summary>
    [Fact]
    public void Branch_of_colliders_put_under_a_body_joins_it()
    {
        var car = new TestCar(new Vector3(0f, 20f, 0f));
        car.Body.UseGravity = false;
        var kit = new GameObject("BodyKit");
        var spoiler = new GameObject("Spoiler");
        spoiler.Transform.SetParent(kit.Transform, false);
        spoiler.Transform.LocalPosition = new Vector3(0f, 1.5f, -2f);
        spoiler.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.1f, 0.4f);
        PhysicsScene.Steps(1);

        kit.Transform.SetParent(car.Root.Transform, false);
        PhysicsScene.Steps(1);

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 30f, -2f), -Vector3.UnitY, out RaycastHit hit, 20f));
        Assert.Equal("Spoiler", hit.Collider.Name);
        Assert.Same(car.Body, hit.Rigidbody);
    }

    /// <summary>
    /// A quarter turn about Y swaps the beam's extents, so its length of 4 moves from X to Z. The
    /// upper limits leave up to 0.1 of slack because bounds may be slightly larger than the shape,
    /// but hardly smaller.
    /// </summary>
    [Fact]
    public void Bounds_cover_the_rotated_shape()
    {
        BoxCollider box = PhysicsScene.StaticBox("Beam", new Vector3(0f, 1f, 0f), new Vector3(4f, 1f, 1f));
        box.Transform.Rotation = Quat.Euler(0f, 90f, 0f);

        Bounds b = box.Bounds;

        Assert.Equal(new Vector3(0f, 1f, 0f), b.Center);
        Assert.InRange(b.Size.Z, 3.99f, 4.1f);
        Assert.InRange(b.Size.X, 0.99f, 1.1f);
    }

    [Fact]
    public void Moving_a_child_collider_relative_to_its_body_reshapes_the_compound()
    {
        var car = new TestCar(new Vector3(0f, 20f, 0f));
        car.Body.UseGravity = false;
        car.Body.Velocity = new Vector3(0f, 0f, 1f);
        PhysicsScene.Steps(3);
        Transform shell = car.Root.Transform.Find("Collider")!;
        // The car drifts along Z at 1 m/s, so both rays take their Z from its current position to
        // strike the same part of the shell.
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 30f, car.Root.Transform.Position.Z), -Vector3.UnitY, out RaycastHit before, 20f));

        // a lower ride height: the shell drops 0.3 m inside the car
        shell.LocalPosition = new Vector3(0f, -0.3f, 0f);
        PhysicsScene.Steps(1);

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 30f, car.Root.Transform.Position.Z), -Vector3.UnitY, out RaycastHit after, 20f));
        Assert.Equal(0.3f, after.Distance - before.Distance, 2);
        // Rebuilding the compound shape must not cost the body its motion.
        Assert.Equal(1f, car.Body.Velocity.Z, 3);
    }
}
