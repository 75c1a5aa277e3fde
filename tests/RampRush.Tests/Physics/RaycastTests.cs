/*
 * Casts rays and spheres through small scenes and checks which collider is reported and where the
 * hit lies. Each test builds its objects, calls PhysicsScene.Run(1) and only then casts, so the
 * queries meet a world stepped since the colliders were added. The casts are static calls on one
 * shared physics world. For that reason the constructor calls PhysicsScene.Fresh before each test,
 * and the "World" collection keeps xUnit from running these classes in parallel.
 */
namespace RampRush.Tests.Physics;

[Collection("World")]
public sealed class RaycastTests
{
    public RaycastTests() => PhysicsScene.Fresh();

    /// <summary>
    /// Makes a unit cube centred on x, so a ray from the origin along +X meets its near face at x -
    /// 0.5. It has no Rigidbody, which is why a hit on it reports a null rigidbody.
    /// </summary>
    private static BoxCollider Wall(string name, float x)
    {
        var wall = new GameObject(name);
        wall.transform.position = new Vector3(x, 0f, 0f);
        return wall.AddComponent(new BoxCollider(Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        // The far wall is made first, so returning the first collider created instead of the
        // nearest would fail.
        Wall("Far", 10f);
        var near = Wall("Near", 5f);
        PhysicsScene.Run(1);

        // The direction has length 3, which shows that distance is in metres: 5 - 0.5 = 4.5, not
        // the 1.5 direction lengths travelled.
        Assert.True(Engine.Simulation.Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit, 100f));

        Assert.Same(near, hit.collider);
        Assert.Null(hit.rigidbody);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.X, 3);
        Assert.Equal(-1f, hit.normal.X, 3);
    }

    /// <summary>Along +X: a body's box at 3, a trigger at 5, a wall at 8 (near faces at 2.5, 4.5, 7.5).</summary>
    [Theory]
    [InlineData(false, false, 100f, "Body")]
    [InlineData(true, false, 100f, "Wall")]
    [InlineData(true, true, 100f, "Trigger")]
    [InlineData(true, false, 7f, null)]
    public void A_ray_skips_the_ignored_body_and_triggers_unless_asked(bool ignoreBody, bool hitTriggers, float maxDistance, string? expected)
    {
        var body = PhysicsScene.Body("Body", new Vector3(3f, 0f, 0f), new BoxCollider(Vector3.Zero, Vector3.One));
        body.useGravity = false;
        PhysicsScene.TriggerBox("Trigger", new Vector3(5f, 0f, 0f), Vector3.One);
        Wall("Wall", 8f);
        PhysicsScene.Run(1);

        // In the 7 m case the body is ignored and the trigger skipped, leaving only the wall's
        // face at 7.5, which is out of reach, so the cast must return false.
        bool found = Engine.Simulation.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, maxDistance, ignoreBody ? body : null, hitTriggers);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.collider.name);
        if (expected == "Body") Assert.Same(body, hit.rigidbody);
    }

    [Fact]
    public void A_collider_sits_where_its_objects_rotation_scale_and_centre_put_it()
    {
        // Parent turned 90° about Y (its +Z points along world +X) and scaled ×2; the box's centre is 1 m along the child's +Z.
        var parent = new GameObject("Parent");
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        var child = new GameObject("Box", parent.transform);
        // Local lengths double and +Z becomes world +X: the centre goes 1 × 2 = 2 m along X, the
        // length is 3 × 2 = 6 and the width 0.5 × 2 = 1. The box therefore spans x from -1 to 5,
        // and y and z from -0.5 to 0.5.
        child.AddComponent(new BoxCollider(new Vector3(0f, 0f, 1f), new Vector3(0.5f, 0.5f, 3f)));
        PhysicsScene.Run(1);

        // World box: centre (2, 0, 0), 6 m long along X, 1 m across.
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, out var fromWest, 100f));
        Assert.Equal(-1f, fromWest.point.X, 3);
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var fromAbove, 100f));
        Assert.Equal(0.5f, fromAbove.point.Y, 3);
        // x = 5.5 is half a metre past the box's end at x = 5.
        Assert.False(Engine.Simulation.Physics.Raycast(new Vector3(5.5f, 10f, 0f), -Vector3.UnitY, out _, 100f));
        Assert.Equal(new Vector3(-1f, -0.5f, -0.5f), child.GetComponent<BoxCollider>()!.bounds.Min, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Rays_meet_triangle_meshes_from_their_front()
    {
        // A 10 m square at y = 0, counter-clockwise seen from above.
        var a = new Vector3(-5f, 0f, -5f);
        var b = new Vector3(-5f, 0f, 5f);
        var c = new Vector3(5f, 0f, 5f);
        var d = new Vector3(5f, 0f, -5f);
        // Two triangles share the diagonal a-c. For the first, (b - a) × (c - a) = (0, 0, 10) ×
        // (10, 0, 10) = (0, 100, 0), which points up; swapping two corners would turn that face
        // away from the ray.
        new GameObject("Ground").AddComponent(new MeshCollider(new[] { a, b, c, a, c, d }));
        PhysicsScene.Run(1);

        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(1f, 3f, 2f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(3f, hit.distance, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        Assert.Equal("Ground", hit.collider.name);
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_first_touches()
    {
        PhysicsScene.Floor();
        var car = PhysicsScene.Body("Car", new Vector3(0f, 5f, 0f), new BoxCollider(Vector3.Zero, Vector3.One));
        car.useGravity = false;
        PhysicsScene.Run(1);

        // The sphere starts inside the car's own box, so ignore is what lets it reach the floor.
        Assert.True(Engine.Simulation.Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, -Vector3.UnitY, out var hit, 20f, ignore: car));

        Assert.Equal("Floor", hit.collider.name);
        // Distance is how far the sphere's centre travels, 5 - 0.5 = 4.5, while point is the
        // contact on the floor at y = 0.
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal(0f, hit.point.Y, 2);
        Assert.Equal(1f, hit.normal.Y, 2);
        Assert.True(Engine.Simulation.Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, -Vector3.UnitY, out var own, 20f));
        Assert.Same(car, own.rigidbody);
        Assert.False(Engine.Simulation.Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, Vector3.UnitY, out _, 20f, ignore: car));
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not each component: at 1e-3, errors of
    /// 0.0008 on two axes give about 0.0011 and fail.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and so must share a hash code; a hash of the
    /// components could not promise that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
