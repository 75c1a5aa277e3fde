/*
 * Checks how colliders are tied to physics bodies as components come and go: a lone collider is
 * static, one with a Rigidbody on its object or a parent becomes part of that body, and a triangle
 * mesh may not belong to a dynamic body. Each test builds its objects, steps frames so the
 * simulation takes up the change, and then reads positions or casts rays to see where the shapes
 * really are.
 */
namespace RampRush.Tests.Physics;

[Collection("World")]
public sealed class HostingTests
{
    public HostingTests() => PhysicsScene.Fresh();

    [Fact]
    public void A_static_collider_joins_a_body_added_later_and_is_static_again_where_it_stopped_once_the_body_goes()
    {
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 10f, 0f);
        var box = crate.AddComponent(new BoxCollider(Vector3.Zero, Vector3.One));
        PhysicsScene.Run(30);
        Assert.Null(box.attachedRigidbody);
        Assert.Equal(10f, crate.transform.position.Y);

        var rb = crate.AddComponent<Rigidbody>();
        PhysicsScene.Run(30); // falls for about half a second
        Assert.Same(rb, box.attachedRigidbody);
        // Half a second of free fall is about ½ · 9.81 · 0.25 = 1.2 m, so the crate should be near
        // 8.8.
        Assert.InRange(crate.transform.position.Y, 8f, 9.5f);

        GameObject.Destroy(rb);
        PhysicsScene.Run(1); // the body goes at the end of this frame
        float stopped = crate.transform.position.Y;
        PhysicsScene.Run(30);
        Assert.Null(box.attachedRigidbody);
        Assert.Equal(stopped, crate.transform.position.Y);
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var hit, 100f));
        // The ray meets the top face, half a metre above the centre of the 1 m box, which proves
        // the static shape moved to where the body stopped.
        Assert.Equal(stopped + 0.5f, hit.point.Y, 3);
    }

    [Fact]
    public void Colliders_added_to_a_body_later_become_its_shapes_and_move_its_centre_of_mass()
    {
        var car = PhysicsScene.Body("Car", Vector3.Zero, new BoxCollider(Vector3.Zero, Vector3.One), mass: 100f);
        car.useGravity = false;
        PhysicsScene.Run(1);
        Assert.Equal(Vector3.Zero, car.centerOfMass);

        var tail = new GameObject("Tail", car.transform);
        tail.transform.localPosition = new Vector3(0f, 0f, -2f);
        var tailBox = tail.AddComponent(new BoxCollider(Vector3.Zero, Vector3.One));
        PhysicsScene.Run(1);

        Assert.Same(car, tailBox.attachedRigidbody);
        // Two equal boxes at z = 0 and z = -2 balance at z = -1. The total mass stays the 100 that
        // was set.
        Assert.Equal(new Vector3(0f, 0f, -1f), car.centerOfMass, new Vector3Comparer(1e-4f));
        Assert.Equal(100f, car.mass);
        Assert.Equal(Vector3.Zero, car.position, new Vector3Comparer(1e-5f)); // the object stays put
        car.velocity = new Vector3(1f, 0f, 0f);
        PhysicsScene.Run(6); // 0.1 m along X, tail and all
        // After the move the tail spans x from -0.4 to 0.6, so a ray at 0.55 hits and one at -0.45
        // misses; an unmoved tail would give the reverse.
        Assert.True(Engine.Simulation.Physics.Raycast(new Vector3(0.55f, 50f, -2f), -Vector3.UnitY, out var tailHit, 100f));
        Assert.Same(tailBox, tailHit.collider);
        Assert.False(Engine.Simulation.Physics.Raycast(new Vector3(-0.45f, 50f, -2f), -Vector3.UnitY, out _, 100f));
    }

    [Fact]
    public void A_box_rests_on_a_triangle_mesh_floor_and_a_mesh_on_a_dynamic_body_is_refused()
    {
        var a = new Vector3(-10f, 0f, -10f);
        var b = new Vector3(-10f, 0f, 10f);
        var c = new Vector3(10f, 0f, 10f);
        var d = new Vector3(10f, 0f, -10f);
        // Two triangles, a-b-c and a-c-d, form a 20 m square at y = 0, so the 1 m crate should
        // rest with its centre near 0.5.
        var positions = new[] { a, b, c, a, c, d };
        new GameObject("Ground").AddComponent(new MeshCollider(positions));
        var crate = PhysicsScene.Body("Crate", new Vector3(1f, 2f, 1f), new BoxCollider(Vector3.Zero, Vector3.One));
        var platform = PhysicsScene.Body("Platform", new Vector3(30f, 0f, 0f), new MeshCollider(positions));
        // Set before the first step, since a mesh is only accepted on a body that is not dynamic.
        platform.isKinematic = true;

        PhysicsScene.RunSeconds(2);
        Assert.InRange(crate.position.Y, 0.47f, 0.53f);

        var error = Assert.Throws<InvalidOperationException>(() => platform.isKinematic = false);
        Assert.Contains("MeshCollider", error.Message);
    }
}
