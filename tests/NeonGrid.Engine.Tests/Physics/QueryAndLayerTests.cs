/*
 * Checks what spatial queries find and how layers decide which objects meet. Ray tests place boxes
 * at known depths along +Z, so the expected distance is the box's centre less half its size.
 * Layers act in two separate ways: a bit mask passed to a query limits what it may hit, and
 * collision settings between layers or single colliders decide what bodies rest on. Layer names
 * are shared static state, so the tests that register one reset the names when they finish.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Physics;

public sealed class QueryAndLayerTests
{
    private const int TrafficLayer = 14;

    public QueryAndLayerTests() => PhysicsWorld.Install();

    /// <summary>
    /// The direction has length 2 while the distance must still be 9.5, so distance is measured in
    /// world units and not in multiples of the direction. The farther box is created first, so
    /// creation order cannot yield the right answer by chance. With no body involved, the hit's
    /// transform is the collider's own.
    /// </summary>
    [Fact]
    public void Ray_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        PhysicsScene.StaticBox("Far", new Vector3(0f, 0f, 20f), Vector3.One);
        BoxCollider near = PhysicsScene.StaticBox("Near", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out RaycastHit hit, 50f));

        Assert.Same(near, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 9.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Null(hit.Rigidbody);
        Assert.Same(near.Transform, hit.Transform);
    }

    /// <summary>
    /// The wall's near face is at 9.5, so the two limits fall just short of it and just past it.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    public void Ray_stops_at_its_maximum_distance(float maxDistance, bool expected)
    {
        PhysicsScene.StaticBox("Wall", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.Equal(expected, Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance));
    }

    /// <summary>
    /// Three boxes stand in line at z = 3, 5 and 10, and each mask must uncover a different one.
    /// The nearest is on the ignore-raycast layer, so the default query has to pass through it and
    /// only AllLayers reports it.
    /// </summary>
    [Fact]
    public void Layer_mask_filters_ray_casts()
    {
        PhysicsScene.StaticBox("TrafficCar", new Vector3(0f, 0f, 5f), Vector3.One, TrafficLayer);
        PhysicsScene.StaticBox("Wall", new Vector3(0f, 0f, 10f), Vector3.One);
        PhysicsScene.StaticBox("Hidden", new Vector3(0f, 0f, 3f), Vector3.One, Engine.Physics.IgnoreRaycastLayer);
        LayerMask.SetLayerName(TrafficLayer, "Traffic");

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit any, 50f));
        Assert.Equal("TrafficCar", any.Collider.Name);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit traffic, 50f, LayerMask.GetMask("Traffic")));
        Assert.Equal("TrafficCar", traffic.Collider.Name);
        // Inverting the traffic bit alone would switch the ignore-raycast layer back on and hit
        // "Hidden" first, so the result is also limited to the default layers.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit notTraffic, 50f, ~(1 << TrafficLayer) & Engine.Physics.DefaultRaycastLayers));
        Assert.Equal("Wall", notTraffic.Collider.Name);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit all, 50f, Engine.Physics.AllLayers));
        Assert.Equal("Hidden", all.Collider.Name);
        LayerMask.ResetNames();
    }

    [Fact]
    public void Triggers_are_hit_unless_the_query_says_otherwise()
    {
        PhysicsScene.StaticBox("Zone", new Vector3(0f, 0f, 5f), Vector3.One).IsTrigger = true;
        PhysicsScene.StaticBox("Wall", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 50f));
        Assert.Equal("Zone", hit.Collider.Name);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 50f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    /// <summary>
    /// The ray starts at the centre of a 4 m box and must leave it without a hit, so a query cast
    /// from inside an object's own collider is not blocked by it.
    /// </summary>
    [Fact]
    public void Ray_starting_inside_a_collider_does_not_hit_it()
    {
        PhysicsScene.StaticBox("Around", Vector3.Zero, new Vector3(4f, 4f, 4f));
        PhysicsScene.StaticBox("Wall", new Vector3(0f, 0f, 10f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 50f));
        Assert.Equal("Wall", hit.Collider.Name);
    }

    /// <summary>
    /// Boxes are created from far to near, at z = 30, 20 and 10, so the expected order can come
    /// only from sorting by distance.
    /// </summary>
    [Fact]
    public void Raycast_all_returns_every_hit_nearest_first()
    {
        for (int i = 1; i <= 3; i++)
            PhysicsScene.StaticBox("Box" + i, new Vector3(0f, 0f, 10f * (4 - i)), Vector3.One);

        RaycastHit[] hits = Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);

        Assert.Equal(["Box3", "Box2", "Box1"], hits.Select(h => h.Collider.Name));
        Assert.Equal([9.5f, 19.5f, 29.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    /// <summary>
    /// The post spans x = 0.55 to 1.05, so a ray along x = 0 misses it while a sphere of radius 1
    /// touches it. The reported distance is how far the sphere's centre travels, about 8.91, not
    /// the distance to the contact point.
    /// </summary>
    [Fact]
    public void Sphere_cast_finds_what_a_ray_would_miss()
    {
        PhysicsScene.StaticBox("Post", new Vector3(0.8f, 0f, 10f), new Vector3(0.5f, 4f, 0.5f));

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f));
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out RaycastHit hit, 50f));
        Assert.Equal("Post", hit.Collider.Name);
        // the sphere meets the post's corner at (0.55, 9.75): 9.75 − √(1 − 0.55²)
        Assert.Equal(9.75f - MathF.Sqrt(1f - 0.55f * 0.55f), hit.Distance, 2);
    }

    [Fact]
    public void Ray_hits_bodies_and_reports_them()
    {
        Rigidbody ball = PhysicsScene.Ball("Ball", new Vector3(0f, 0f, 5f));
        ball.UseGravity = false;

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 20f));

        Assert.Same(ball, hit.Rigidbody);
        // For a hit on a body, the transform reported is the body's.
        Assert.Same(ball.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger()
    {
        const int ghostLayer = 9;
        Engine.Physics.IgnoreLayerCollision(ghostLayer, 0);
        PhysicsScene.Ground();
        Rigidbody ghost = PhysicsScene.DynamicBox("Ghost", new Vector3(0f, 1f, 0f), Vector3.One, layer: ghostLayer);
        Rigidbody solid = PhysicsScene.DynamicBox("Solid", new Vector3(3f, 1f, 0f), Vector3.One);

        PhysicsScene.Seconds(1f);

        // One second of free fall is about 4.9 m, so starting from y = 1 the ghost ends near -3.9,
        // well below the limit.
        Assert.True(ghost.Transform.Position.Y < -2f, "the ghost should fall through the ground");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        // The arguments are swapped compared with the call that set the pair, which shows that the
        // setting is symmetric.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(0, ghostLayer));
    }

    [Fact]
    public void Moving_an_object_to_an_ignored_layer_at_run_time_lets_it_fall_through()
    {
        const int knockedOut = 20;
        LayerMask.SetLayerName(knockedOut, "IgnoreCollision");
        // A mask of 0 has no layer bits set, so objects on this layer collide with nothing.
        Engine.Physics.SetLayerCollisionMask(LayerMask.NameToLayer("IgnoreCollision"), 0);
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        PhysicsScene.Seconds(1f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        box.GameObject.Layer = knockedOut;
        // A body at rest may have gone to sleep, and it would then not notice that its support is
        // gone until woken.
        box.WakeUp();
        PhysicsScene.Seconds(1f);

        Assert.True(box.Transform.Position.Y < -1f, $"box stayed at {box.Transform.Position.Y}");
        LayerMask.ResetNames();
    }

    /// <summary>
    /// Both colliders are on the default layer, so only the exception for this one pair can let the
    /// box fall through.
    /// </summary>
    [Fact]
    public void Ignore_collision_lets_two_colliders_pass()
    {
        BoxCollider ground = PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.DynamicBox("Box", new Vector3(0f, 1f, 0f), Vector3.One);
        Engine.Physics.IgnoreCollision(ground, box.GetComponent<BoxCollider>()!);

        PhysicsScene.Seconds(1f);

        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Layer_names_resolve_both_ways()
    {
        LayerMask.SetLayerName(14, "Traffic");

        Assert.Equal(14, LayerMask.NameToLayer("Traffic"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("Traffic", LayerMask.LayerToName(14));
        // An unknown name must add no bits. NameToLayer gives -1 for it, and in C# 1 << -1 sets
        // bit 31, so using that value unchecked would select a layer nobody asked for.
        Assert.Equal((1 << 14) | 1, LayerMask.GetMask("Traffic", "Default", "Nope"));
        LayerMask.ResetNames();
    }

    [Fact]
    public void Static_collider_moved_by_its_transform_is_found_at_the_new_place()
    {
        BoxCollider box = PhysicsScene.StaticBox("Door", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        box.Transform.Position = new Vector3(10f, 0f, 5f);
        // The transform is written directly, so a step runs to bring the physics copy of the
        // collider up to date before the rays are cast.
        PhysicsScene.Steps(1);

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Static_triangle_mesh_is_hit_from_the_front_only()
    {
        var go = new GameObject("Road");
        var mesh = new Mesh
        {
            Vertices = [new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)],
        };
        // clockwise seen from above: the front faces up
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        go.AddComponent<MeshCollider>().SharedMesh = mesh;

        // The point x = 1, z = 2 lies inside the first triangle and off the diagonal both
        // triangles share, so the hit does not depend on how edges are treated.
        Assert.True(Engine.Physics.Raycast(new Vector3(1f, 5f, 2f), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.False(Engine.Physics.Raycast(new Vector3(1f, -5f, 2f), Vector3.UnitY, 10f));
    }

    /// <summary>
    /// "Near" and "Traffic" begin 0.7 from the origin, inside the radius of 1, though their centres
    /// are outside it, so overlap is judged by shape and not by centre.
    /// </summary>
    [Fact]
    public void Overlap_sphere_finds_touching_colliders_on_the_mask()
    {
        PhysicsScene.StaticBox("Near", new Vector3(1.2f, 0f, 0f), Vector3.One);
        PhysicsScene.StaticBox("Far", new Vector3(5f, 0f, 0f), Vector3.One);
        PhysicsScene.StaticBox("Traffic", new Vector3(-1.2f, 0f, 0f), Vector3.One, TrafficLayer);

        Collider[] all = Engine.Physics.OverlapSphere(Vector3.Zero, 1f);
        Collider[] traffic = Engine.Physics.OverlapSphere(Vector3.Zero, 1f, 1 << TrafficLayer);

        // Names are sorted first so that the test does not depend on the order in which overlaps
        // are returned.
        Assert.Equal(["Near", "Traffic"], all.Select(c => c.Name).Order());
        Assert.Equal(["Traffic"], traffic.Select(c => c.Name));
        // "Far" starts at x = 4.5 and this sphere reaches 4.7. The next one spans 2.5 to 3.5, in
        // the gap between "Near", which ends at 1.7, and "Far".
        Assert.True(Engine.Physics.CheckSphere(new Vector3(4.2f, 0f, 0f), 0.5f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(3f, 0f, 0f), 0.5f));
    }
}
