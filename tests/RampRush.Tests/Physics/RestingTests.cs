/*
 * Drops bodies of several shapes on a static floor and checks that they stop at the right height
 * without drifting, then checks when a resting body falls asleep. Shapes pairs a name with a
 * resting height: Build turns the name into a body, and the height sets both the start and the
 * expected end. A name with no case of its own in Build gets the box-on-a-child body, so a new
 * shape needs both a row and a case.
 */
namespace RampRush.Tests.Physics;

[Collection("World")]
public sealed class RestingTests
{
    public RestingTests() => PhysicsScene.Fresh();

    /// <summary>
    /// The height is that of the body's position above a floor whose top is y = 0. The scaled box
    /// is 1 × 0.5 high, so it rests at 0.25; the child box sits 1 m above its root, so the root
    /// rests at 0.5 - 1 = -0.5.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "box", 0.5f },
        { "scaled box", 0.25f },
        { "sphere", 0.5f },
        { "lying capsule", 0.3f },
        { "convex cube", 0.5f },
        { "box on a child", -0.5f },
    };

    /// <summary>Each body is dropped from 1 m above its resting height and settles on a static floor.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_dropped_body_comes_to_rest_on_the_floor_at_its_height(string shape, float restY)
    {
        PhysicsScene.Floor();
        var start = new Vector3(1f, restY + 1f, -2f);
        var rb = Build(shape, start);

        PhysicsScene.RunSeconds(3);

        var p = rb.transform.position;
        Assert.InRange(p.Y, restY - 0.03f, restY + 0.03f);
        Assert.InRange(MathF.Abs(p.X - start.X) + MathF.Abs(p.Z - start.Z), 0f, 0.02f);
        Assert.True(rb.velocity.Length() < 0.05f, $"{shape} still moves at {rb.velocity}");
        // Compared without tolerance: transform and body must hold the very same position after a
        // run.
        Assert.Equal(p, rb.position);
    }

    private static Rigidbody Build(string shape, Vector3 at)
    {
        switch (shape)
        {
            case "box": return PhysicsScene.Body(shape, at, new BoxCollider(Vector3.Zero, Vector3.One));
            case "scaled box":
                var scaled = PhysicsScene.Body(shape, at, new BoxCollider(Vector3.Zero, Vector3.One));
                // The scale changes after the collider was added, so the shape has to follow the
                // transform.
                scaled.transform.localScale = new Vector3(2f, 0.5f, 2f);
                return scaled;
            case "sphere": return PhysicsScene.Body(shape, at, new SphereCollider(Vector3.Zero, 0.5f));
            case "lying capsule": return PhysicsScene.Body(shape, at, new CapsuleCollider(Vector3.Zero, 0.3f, 2f, direction: 0));
            case "convex cube":
                var corners = new List<Vector3>();
                foreach (var x in new[] { -0.5f, 0.5f })
                foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                    corners.Add(new Vector3(x, y, z));
                corners.Add(Vector3.Zero); // interior points are allowed
                return PhysicsScene.Body(shape, at, new ConvexCollider(corners.ToArray()));
            default:
                var root = new GameObject(shape);
                root.transform.position = at;
                var rb = root.AddComponent<Rigidbody>();
                var child = new GameObject("chassis", root.transform);
                child.transform.localPosition = new Vector3(0f, 1f, 0f);
                child.AddComponent(new BoxCollider(Vector3.Zero, Vector3.One));
                return rb;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_body_falls_asleep_unless_it_must_never_sleep(bool neverSleep)
    {
        PhysicsScene.Floor();
        // The box starts with its underside touching the floor, so the run is spent at rest and
        // not falling.
        var rb = PhysicsScene.Body("box", new Vector3(0f, 0.5f, 0f), new BoxCollider(Vector3.Zero, Vector3.One));
        rb.neverSleep = neverSleep;

        PhysicsScene.RunSeconds(4);

        Assert.Equal(!neverSleep, rb.isSleeping);
    }
}
