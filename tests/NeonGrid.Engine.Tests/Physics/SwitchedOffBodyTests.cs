/*
 * Switches objects with bodies or colliders off and on and checks that physics forgets and
 * recovers them properly. While off, an object must be absent from ray queries and contacts, and
 * its transform must stay where it is put; once on, it must start from its current pose and behave
 * like a new one. Other tests watch the cost and ownership of the underlying Jitter bodies: no
 * allocation per switch, no growth in their number, release on Destroy, and replacement after a
 * world reset. Most scenes share the Car helper, whose box offsets determine the expected heights.
 */
using System.Numerics;
using NeonGrid.Tests;

namespace NeonGrid.Engine.Tests.Physics;

/// <summary>Rigid bodies switched off and on again, as traffic is with distance: they keep their body and shapes.</summary>
public sealed class SwitchedOffBodyTests
{
    /// <summary>
    /// One test below counts the owned bodies in the whole world, so bodies left by an earlier test
    /// would spoil it.
    /// </summary>
    public SwitchedOffBodyTests() => PhysicsScene.Reset();

    /// <summary>A car-sized body: a box on the root off its centre, and a cab box on a child.</summary>
    private static Rigidbody Car(string name, Vector3 at, bool kinematic = false)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        rb.IsKinematic = kinematic;
        rb.UseGravity = !kinematic;
        BoxCollider body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.8f, 0.6f, 4.2f);
        // The body box spans 0.2 to 0.8 m above the root and the cab tops out at 1 + 0.25 = 1.25
        // m. A car on the ground therefore has its root at y = −0.2, and a ray from above meets
        // the cab first.
        body.Center = new Vector3(0f, 0.5f, 0f);
        var cab = new GameObject("Cab");
        cab.Transform.SetParent(root.Transform, false);
        cab.Transform.LocalPosition = new Vector3(0f, 1f, -0.3f);
        cab.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.5f, 2f);
        return rb;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_car_off_and_on_every_few_frames_allocates_nothing(bool kinematic)
    {
        PhysicsScene.Ground();
        Rigidbody car = Car("Car", new Vector3(0f, kinematic ? 0.2f : 1f, 0f), kinematic);
        PhysicsScene.StaticBox("Wall", new Vector3(0f, 1f, 12f), new Vector3(10f, 2f, 1f));

        void Frame(int i)
        {
            // In each cycle of six frames the car is off for three and on for three.
            if (i % 6 == 0)
                car.GameObject.SetActive(false);
            else if (i % 6 == 3)
                car.GameObject.SetActive(true);
            // The target is set while the car is active. It runs from z = 0 to 11.95 and then
            // jumps back, and from z = 9.4 the car's nose reaches the wall's near face at 11.5.
            if (kinematic && car.GameObject.ActiveSelf)
                car.MovePosition(new Vector3(0f, 0.2f, (i % 240) * 0.05f));
            World.Step(1f / 60f);
        }

        // A window of 120 frames holds twenty complete off and on cycles, so the zero covers both
        // directions of the switch.
        Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 120));
    }

    // a nitro pickup is hidden when taken and shown again on the next lap
    [Fact]
    public void A_static_trigger_switched_off_and_on_allocates_nothing_and_is_found_where_it_stands()
    {
        BoxCollider pickup = PhysicsScene.StaticBox("Pickup", new Vector3(0f, 1f, 0f), Vector3.One);
        pickup.IsTrigger = true;
        PhysicsScene.Steps(1);
        // Counted with the pickup's body already in the world, as the baseline for the last
        // assertion.
        int jitterBodies = PhysicsWorld.Instance.Jitter.RigidBodies.Count;

        void Frame(int i)
        {
            if (i % 6 == 0)
                pickup.GameObject.SetActive(false);
            else if (i % 6 == 3)
                pickup.GameObject.SetActive(true);
            World.Step(1f / 60f);
        }

        Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 120));
        pickup.GameObject.SetActive(false);
        // Triggers are included explicitly, so a miss can only come from the pickup being off. No
        // step runs between the switch and the query, so the change has to show at once.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        pickup.GameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit hit, 20f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(pickup, hit.Collider);
        // The box's top face is at 1 + 0.5 m.
        Assert.Equal(1.5f, hit.Point.Y, 3);
        // The pickup is on again, as when the baseline was taken, so any difference would be a
        // body leaked or lost by switching.
        Assert.Equal(jitterBodies, PhysicsWorld.Instance.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_car_switched_back_on_falls_and_lands_as_a_new_car_would()
    {
        PhysicsScene.Ground();
        Rigidbody reused = Car("Reused", new Vector3(0f, 3f, 0f));
        PhysicsScene.Steps(20);
        // After 0.4 s of falling the car moves at about 3.9 m/s, which gives it a velocity that
        // must not survive the switch.
        Assert.True(reused.Velocity.Y < -2f, "the car was falling when it was switched off");
        reused.GameObject.SetActive(false);
        reused.Transform.Position = new Vector3(0f, 3f, 0f);
        PhysicsScene.Steps(5);
        // Exact equality: steps taken while the car is off must not write to its transform.
        Assert.Equal(3f, reused.Transform.Position.Y);

        Rigidbody fresh = Car("Fresh", new Vector3(10f, 3f, 0f));
        // Both cars now start at the same height and in the same step. Any leftover speed in the
        // reused one would show as a growing gap.
        reused.GameObject.SetActive(true);
        for (int step = 0; step < 150; step++)
        {
            PhysicsScene.Steps(1);
            Vector3 gap = fresh.Transform.Position - reused.Transform.Position;
            Assert.True(Vector3.Distance(gap, new Vector3(10f, 0f, 0f)) < 1E-3f, $"step {step}: the cars drifted {gap} apart");
            // in the air to the last bit; the landing of a flat box on flat ground may take its contacts in another order
            float tolerance = reused.Body!.Body.Contacts.Count == 0 ? 1E-5f : 0.02f;
            Assert.True(Vector3.Distance(fresh.Velocity, reused.Velocity) < tolerance, $"step {step}: velocities {fresh.Velocity} and {reused.Velocity}");
        }
        // both came to rest on the ground, the body box's underside at the ground's top
        Assert.InRange(reused.Transform.Position.Y, -0.22f, -0.17f);
        Assert.True(reused.Velocity.Length() < 0.01f);

        // and it takes up the pose it was given while switched off, turned as well as moved
        reused.GameObject.SetActive(false);
        Quaternion heading = Quat.Euler(0f, 30f, 0f);
        reused.Transform.SetPositionAndRotation(new Vector3(-10f, 0f, 0f), heading);
        reused.GameObject.SetActive(true);
        // From y = 0 the car has 0.2 m to drop, which takes about 0.2 s of the 0.4 s simulated
        // here.
        PhysicsScene.Steps(20);
        Assert.True(Quat.Angle(reused.Transform.Rotation, heading) < 0.5f, $"turned {Quat.Angle(reused.Transform.Rotation, heading)} degrees away");
        Assert.True(Vector3.Distance(reused.Transform.Position, new Vector3(-10f, -0.2f, 0f)) < 0.03f, $"at {reused.Transform.Position}");
    }

    [Fact]
    public void A_switched_off_car_is_out_of_the_world_and_back_in_when_switched_on()
    {
        PhysicsScene.Ground();
        Rigidbody car = Car("Car", new Vector3(0f, 2f, 0f));
        ContactRecorder messages = car.GameObject.AddComponent<ContactRecorder>();
        PhysicsScene.Seconds(1.5f);
        // One landing must give exactly one enter message, even while the car settles.
        Assert.Equal(1, messages.Count("CollisionEnter Ground"));

        car.GameObject.SetActive(false);
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        PhysicsScene.Steps(3);
        // The ray may still hit the ground, which has no rigidbody; what must not appear is a hit
        // on a body.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit off, 20f) && off.Rigidbody != null);

        car.GameObject.SetActive(true);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out RaycastHit on, 20f));
        Assert.Same(car, on.Rigidbody);
        // The root is at 2 m and the cab's top 1.25 m above it, so the shapes are already at the
        // new pose before any step has run.
        Assert.Equal(2f + 1.25f, on.Point.Y, 3);
        PhysicsScene.Seconds(1.5f);
        // The second landing is reported afresh, which requires the ground contact from before the
        // switch to have been forgotten.
        Assert.Equal(2, messages.Count("CollisionEnter Ground"));
    }

    [Fact]
    public void A_kinematic_car_switched_back_on_pushes_what_is_in_its_way()
    {
        PhysicsScene.Ground();
        Rigidbody mover = Car("Mover", new Vector3(0f, 0.2f, 0f), kinematic: true);
        PhysicsScene.Steps(2);
        mover.GameObject.SetActive(false);
        PhysicsScene.Steps(2);
        mover.GameObject.SetActive(true);
        Rigidbody crate = PhysicsScene.DynamicBox("Crate", new Vector3(0f, 0.5f, 4f), Vector3.One, mass: 20f);

        for (int i = 1; i <= 100; i++)
        {
            // The mover advances 0.06 m per step, 3 m/s. Its nose, 2.1 m ahead of the root, meets
            // the crate's face at z = 3.5 when the root is at 1.4, and would carry the crate to
            // about 8.6.
            mover.MovePosition(new Vector3(0f, 0.2f, i * 0.06f));
            PhysicsScene.Steps(1);
        }

        Assert.True(crate.Transform.Position.Z > 6.5f, $"the crate stayed at {crate.Transform.Position}");
        Assert.Equal(6f, mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_car_switched_off_and_on_within_one_frame_keeps_falling()
    {
        Rigidbody car = Car("Car", new Vector3(0f, 50f, 0f));
        PhysicsScene.Steps(5);

        car.GameObject.SetActive(false);
        // No step runs between the two switches, so the body has to come back awake without the
        // world having seen it gone.
        car.GameObject.SetActive(true);
        float y = car.Transform.Position.Y;
        PhysicsScene.Steps(10);

        Assert.False(car.IsSleeping);
        // Ten steps are 0.2 s, and even a fall from rest covers about 0.2 m in that time, so the
        // test holds whether or not the earlier speed is kept.
        Assert.True(car.Transform.Position.Y < y - 0.1f, $"the car hung at {car.Transform.Position.Y}");
    }

    [Fact]
    public void Destroying_a_switched_off_car_gives_its_body_back()
    {
        int before = PhysicsWorld.Instance.Jitter.RigidBodies.Count;
        Rigidbody car = Car("Car", new Vector3(0f, 2f, 0f));
        PhysicsScene.Steps(1);
        car.GameObject.SetActive(false);
        PhysicsScene.Steps(1);
        // A car that is off keeps its body reserved in the Jitter world, so the count stays one
        // higher until the object is destroyed.
        Assert.Equal(before + 1, PhysicsWorld.Instance.Jitter.RigidBodies.Count);

        EngineObject.Destroy(car.GameObject);
        PhysicsScene.Steps(1);

        Assert.Equal(before, PhysicsWorld.Instance.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_car_switched_off_across_a_physics_reset_gets_a_body_of_the_new_world()
    {
        Rigidbody car = Car("Car", new Vector3(0f, 20f, 0f));
        PhysicsScene.Steps(2);
        car.GameObject.SetActive(false);

        // The reset happens while the car is off, so the body it had belongs to the discarded
        // world and must not be reused when it is switched on.
        PhysicsWorld.Instance.Reset();
        car.GameObject.SetActive(true);
        PhysicsScene.Seconds(0.5f);

        // The filter leaves out bodies whose tag has no owner, so the count covers those that
        // belong to an object.
        Assert.Equal(1, PhysicsWorld.Instance.Jitter.RigidBodies.Count(b => b.Tag is PhysicsBody { Owner: not null }));
        // Half a second of free fall is about 1.2 m from 20 m; the band also allows for the two
        // steps before the switch.
        Assert.InRange(car.Transform.Position.Y, 18.5f, 19.2f);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 30f, 0f), -Vector3.UnitY, out RaycastHit hit, 40f));
        Assert.Same(car, hit.Rigidbody);
    }
}
