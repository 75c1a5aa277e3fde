using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>The oval a blob shadow lies in: its size, its heading and the ground it lies on.</summary>
public sealed class ShadowFootprintTests
{
    public static TheoryData<Vector3, Vector3> Grounds => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        // Driving up a 30° ramp: the heading tilts with the car and the oval must still lie on the ramp.
        { Vector3.Normalize(new Vector3(0f, 0.5f, 0.866f)), Vector3.Normalize(new Vector3(0f, 0.866f, -0.5f)) },
        // Nose in the air on flat ground: the long axis is the heading flattened onto the ground.
        { Vector3.Normalize(new Vector3(1f, 3f, 0f)), Vector3.UnitY },
        // Straight up: any direction on the ground, never a degenerate oval.
        { Vector3.UnitY, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void The_oval_lies_on_the_ground_long_along_the_heading(Vector3 heading, Vector3 normal)
    {
        var m = ShadowFootprint(heading, normal);
        var side = Vector3.TransformNormal(Vector3.UnitX, m);
        var up = Vector3.TransformNormal(Vector3.UnitY, m);
        var along = Vector3.TransformNormal(Vector3.UnitZ, m);

        Assert.Equal(1.2f, side.Length(), 3);
        Assert.Equal(2.5f, along.Length(), 3);
        Assert.Equal(1f, Vector3.Dot(up, normal), 3);
        Assert.Equal(0f, Vector3.Dot(side, normal), 3);
        Assert.Equal(0f, Vector3.Dot(along, normal), 3);
        var flattened = heading - normal * Vector3.Dot(heading, normal);
        if (flattened.LengthSquared() > 1e-4f) Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(along), Vector3.Normalize(flattened)), 3);
        // A true rotation: the disc keeps its winding, so it is not culled as a back face.
        Assert.True(Vector3.Dot(Vector3.Cross(along, side), up) > 0f);
    }

    private static Matrix4x4 ShadowFootprint(Vector3 heading, Vector3 normal) => ShadowRenderer.Footprint(heading, normal, 1.2f, 2.5f);
}
