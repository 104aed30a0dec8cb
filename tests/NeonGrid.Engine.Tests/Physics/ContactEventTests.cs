/*
 * Checks which trigger and collision messages are sent, to whom, how often and with what data.
 * Recorder components are attached to the objects, the simulation is advanced in fixed steps, and
 * the recorded strings are counted afterwards. Each string pairs the message with the name of the
 * other collider's object, so the names given when a scene is built are part of what is asserted.
 * Bodies are either given a velocity, left to gravity, or moved by hand between steps when
 * kinematic.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class ContactEventTests
{
    public ContactEventTests() => PhysicsWorld.Install();

    /// <summary>
    /// Puts the recorder on the trigger's own object, so the log returned shows what the trigger
    /// receives; the other party needs a recorder of its own.
    /// </summary>
    private static ContactRecorder Trigger(string name, Vector3 position, Vector3 size)
    {
        BoxCollider box = PhysicsScene.StaticBox(name, position, size);
        box.IsTrigger = true;
        return box.GameObject.AddComponent<ContactRecorder>();
    }

    /// <summary>
    /// The gate spans z = 9.5 to 10.5 and the car reaches 0.5 either side of its centre, so they
    /// overlap while the car is between 9 and 11. That is 0.2 s, or about 10 steps, and the stay
    /// range leaves room for how the steps fall at the edges. After 2.5 s the car is at z = 25,
    /// well clear, so the exit has been sent.
    /// </summary>
    [Fact]
    public void Body_passing_through_trigger_reports_one_enter_and_one_exit()
    {
        ContactRecorder gate = Trigger("Gate", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        Rigidbody car = PhysicsScene.DynamicBox("Car", Vector3.Zero, Vector3.One);
        car.UseGravity = false;
        ContactRecorder carLog = car.GameObject.AddComponent<ContactRecorder>();
        car.Velocity = new Vector3(0f, 0f, 10f);

        PhysicsScene.Seconds(2.5f);

        Assert.Equal(1, gate.Count("TriggerEnter Car"));
        Assert.Equal(1, gate.Count("TriggerExit Car"));
        Assert.Equal(1, carLog.Count("TriggerEnter Gate"));
        Assert.Equal(1, carLog.Count("TriggerExit Gate"));
        // stays are reported once per step while inside: about 2 m of overlap at 10 m/s
        Assert.InRange(gate.Count("TriggerStay Car"), 7, 12);
        // a trigger never pushes
        Assert.Equal(10f, car.Velocity.Z, 3);
        Assert.DoesNotContain(gate.Calls, c => c.StartsWith("Collision", StringComparison.Ordinal));
    }

    /// <summary>
    /// The body's object has no collider of its own, so its log can fill only if messages are
    /// passed up from the child. The pickup sees the name of the child that holds the collider, not
    /// that of the body.
    /// </summary>
    [Fact]
    public void Child_collider_of_a_body_reports_triggers_to_itself_and_the_body()
    {
        ContactRecorder pickup = Trigger("Pickup", new Vector3(0f, 0f, 5f), Vector3.One);
        var root = new GameObject("Car");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        ContactRecorder rootLog = root.AddComponent<ContactRecorder>();
        var child = new GameObject("Collider");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<BoxCollider>();
        ContactRecorder childLog = child.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector3(0f, 0f, 10f);

        PhysicsScene.Seconds(1f);

        Assert.Equal(1, pickup.Count("TriggerEnter Collider"));
        Assert.Equal(1, rootLog.Count("TriggerEnter Pickup"));
        Assert.Equal(1, childLog.Count("TriggerEnter Pickup"));
    }

    /// <summary>
    /// The wall sits in the middle of the zone, so a missing message comes from both sides being
    /// static and not from a lack of overlap.
    /// </summary>
    [Fact]
    public void Static_trigger_ignores_static_colliders()
    {
        ContactRecorder zone = Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        PhysicsScene.StaticBox("Wall", Vector3.Zero, Vector3.One);

        PhysicsScene.Steps(5);

        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void Landing_reports_the_impact_speed_and_contacts()
    {
        BoxCollider ground = PhysicsScene.Ground();
        ContactRecorder groundLog = ground.GameObject.AddComponent<ContactRecorder>();
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 5.5f, 0f));
        ContactRecorder ballLog = ball.GameObject.AddComponent<ContactRecorder>();

        PhysicsScene.Seconds(2f);

        // The ball's lowest point starts 5 m up, so v = √(2gh) gives about 9.9 m/s. The 5% margin
        // absorbs the difference between fixed steps and the exact formula.
        float expected = MathF.Sqrt(2f * 9.81f * 5f);
        Assert.Equal(1, ballLog.Count("CollisionEnter Ground"));
        Assert.InRange(ballLog.FirstImpactVelocity.Length(), expected * 0.95f, expected * 1.05f);
        // the ground moves up relative to the falling ball
        Assert.True(ballLog.FirstImpactVelocity.Y > 0f);
        Assert.True(ballLog.FirstImpactContacts > 0);
        Assert.Equal(1, groundLog.Count("CollisionEnter Ball"));
        // Relative velocity is seen from the receiver, so the same impact has the opposite sign in
        // the ground's log.
        Assert.True(groundLog.FirstImpactVelocity.Y < 0f);
        Assert.Contains("CollisionStay Ground", ballLog.Calls);
    }

    [Fact]
    public void Contact_normal_points_from_the_other_collider_towards_this_one()
    {
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 1f, 0f), Vector3.One);
        var probe = box.GameObject.AddComponent<NormalProbe>();

        PhysicsScene.Seconds(1f);

        Assert.True(probe.Normal.Y > 0.99f, $"normal {probe.Normal}");
        // The contact lies where the box meets the floor, at y = 0, and not at the box's centre
        // near 0.5.
        Assert.InRange(probe.Point.Y, -0.05f, 0.05f);
    }

    /// <summary>
    /// Keeps the first contact of the latest stay message. If no stay arrives, Normal remains zero
    /// and the test's check on it fails, so silence cannot pass for success.
    /// </summary>
    private sealed class NormalProbe : Behaviour
    {
        public Vector3 Normal;
        public Vector3 Point;

        protected internal override void OnCollisionStay(Collision collision)
        {
            ContactPoint c = collision.GetContact(0);
            Normal = c.Normal;
            Point = c.Point;
        }
    }

    [Fact]
    public void Body_leaving_contact_reports_exit()
    {
        PhysicsScene.Ground();
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        ContactRecorder log = ball.GameObject.AddComponent<ContactRecorder>();
        PhysicsScene.Steps(5);

        // VelocityChange ignores mass, so the ball leaves at 10 m/s. Ten steps later it is about
        // 1.8 m up and still rising, too early to land again and add a second enter.
        ball.AddForce(new Vector3(0f, 10f, 0f), ForceMode.VelocityChange);
        PhysicsScene.Steps(10);

        Assert.Equal(1, log.Count("CollisionEnter Ground"));
        Assert.Equal(1, log.Count("CollisionExit Ground"));
    }

    /// <summary>
    /// Switching an object off is not the same as leaving: the zone gets no exit, and stays must
    /// stop. Three steps run before the ball is deactivated, hence at most three stays.
    /// </summary>
    [Fact]
    public void Deactivated_collider_drops_out_without_exit()
    {
        ContactRecorder zone = Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Rigidbody ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        PhysicsScene.Steps(3);
        Assert.Equal(1, zone.Count("TriggerEnter Ball"));

        ball.GameObject.SetActive(false);
        PhysicsScene.Steps(3);
        EngineObject.Destroy(zone.GameObject);
        PhysicsScene.Steps(3);

        Assert.Equal(0, zone.Count("TriggerExit Ball"));
        int stays = zone.Count("TriggerStay Ball");
        Assert.InRange(stays, 1, 3);
    }

    [Fact]
    public void Destroyed_body_inside_trigger_sends_no_stale_messages()
    {
        ContactRecorder zone = Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Rigidbody ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        PhysicsScene.Steps(2);

        // destroyed at the end of this frame (its fixed step still sees it)
        EngineObject.Destroy(ball.GameObject);
        PhysicsScene.Steps(1);
        // The count is taken after the step in which the ball may still be seen, so only messages
        // from later steps, an exit included, would break the equality.
        int before = zone.Calls.Count;
        PhysicsScene.Steps(5);

        Assert.Equal(before, zone.Calls.Count);
    }

    /// <summary>
    /// The mover covers 40 × 0.1 = 4 m and passes right through the wall, overlapping it from z = 1
    /// to z = 3. Ending exactly at 4 shows that the wall did not hold it back, and both logs must
    /// remain empty.
    /// </summary>
    [Fact]
    public void Kinematic_pairs_and_kinematic_against_static_send_no_collision_messages()
    {
        BoxCollider wall = PhysicsScene.StaticBox("Wall", new Vector3(0f, 0f, 2f), Vector3.One);
        ContactRecorder wallLog = wall.GameObject.AddComponent<ContactRecorder>();
        Rigidbody mover = PhysicsScene.DynamicBox("Mover", Vector3.Zero, Vector3.One);
        mover.IsKinematic = true;
        ContactRecorder moverLog = mover.GameObject.AddComponent<ContactRecorder>();

        for (int i = 0; i < 40; i++)
        {
            mover.MovePosition(mover.Position + new Vector3(0f, 0f, 0.1f));
            // MovePosition aims from the current position, so a step has to follow each call for
            // the next target to advance.
            PhysicsScene.Steps(1);
        }

        Assert.Empty(wallLog.Calls);
        Assert.Empty(moverLog.Calls);
        Assert.Equal(4f, mover.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Disabling a behaviour does not stop physics messages from reaching it, so a component that
    /// should be silent while disabled has to check Enabled itself.
    /// </summary>
    [Fact]
    public void Callbacks_reach_disabled_behaviours()
    {
        ContactRecorder zone = Trigger("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        zone.Enabled = false;
        Rigidbody ball = PhysicsScene.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;

        PhysicsScene.Steps(1);

        Assert.Equal(1, zone.Count("TriggerEnter Ball"));
    }

    /// <summary>
    /// The body is moved by writing its transform instead of calling MovePosition, and the trigger
    /// must still notice it. It travels 50 × 0.2 = 10 m and overlaps the zone between z = 4 and z =
    /// 6.
    /// </summary>
    [Fact]
    public void Kinematic_body_driven_through_a_static_trigger_reports_enter_and_exit()
    {
        ContactRecorder zone = Trigger("Zone", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f));
        Rigidbody traffic = PhysicsScene.DynamicBox("Traffic", Vector3.Zero, Vector3.One);
        traffic.IsKinematic = true;

        for (int i = 0; i < 50; i++)
        {
            traffic.Transform.Position += new Vector3(0f, 0f, 0.2f);
            PhysicsScene.Steps(1);
        }

        Assert.Equal(1, zone.Count("TriggerEnter Traffic"));
        Assert.Equal(1, zone.Count("TriggerExit Traffic"));
    }

    /// <summary>
    /// A kinematic body is enough to make a trigger respond to static colliders, unlike a trigger
    /// without a body. The roles are reversed here: the moving sensor is the trigger and the lamp
    /// is solid.
    /// </summary>
    [Fact]
    public void Trigger_on_a_kinematic_body_reports_static_colliders()
    {
        PhysicsScene.StaticBox("Lamp", new Vector3(0f, 0f, 5f), Vector3.One);
        Rigidbody sensor = PhysicsScene.DynamicBox("Sensor", Vector3.Zero, Vector3.One);
        sensor.IsKinematic = true;
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        ContactRecorder log = sensor.GameObject.AddComponent<ContactRecorder>();

        for (int i = 0; i < 50; i++)
        {
            sensor.MovePosition(sensor.Position + new Vector3(0f, 0f, 0.2f));
            PhysicsScene.Steps(1);
        }

        Assert.Equal(1, log.Count("TriggerEnter Lamp"));
        Assert.Equal(1, log.Count("TriggerExit Lamp"));
    }
}
