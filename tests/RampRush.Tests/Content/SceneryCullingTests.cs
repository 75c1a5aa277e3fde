/*
 * Checks which scenery faces are left out, using one straight road and a fixed water height. A
 * single RoadSight, made from that road's layout, serves all the tests. The first test asks it
 * directly about small squares, while the others hand it to SceneryShapes and read from the built
 * mesh which normals remain and how the triangles lie.
 */
using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;

namespace RampRush.Tests.Content;

/// <summary>Scenery leaves out only faces no camera of the race can see: turned from the road, above every eye, or under the water.</summary>
public sealed class SceneryCullingTests
{
    /// <summary>
    /// The road lies at height 0, so the water is 20 m below it. The square centred 3 m under the
    /// surface reaches from -24 to -22 and is wholly submerged.
    /// </summary>
    private const float Water = -20f;

    // 300 m of straight road along +Z at height 0, 14 m wide (and the run-out after it).
    private static readonly RoadLayout Straight = RoadLayout.Plan(new TrackDescription
    {
        environment = 1,
        level = 1,
        width = 14f,
        segments = [new SegmentDescription { kind = SegmentKind.Straight, length = 300f }],
    });

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below
    /// Straight.
    /// </summary>
    private static readonly RoadSight Sight = new(Straight, Water);

    /// <summary>
    /// Several rows differ in one value only, to pin down where the answer flips: a wall facing
    /// away is hidden at x = 100 but seen at x = 20, and a roof is seen at height 10 but not at 60.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, bool> Faces => new()
    {
        // name, face centre (x, y, z), normal (x, y, z), seen
        { "far wall facing the road", 100f, 10f, 150f, -1f, 0f, 0f, true },
        { "far wall facing away", 100f, 10f, 150f, 1f, 0f, 0f, false },
        { "wall facing away just beside the road", 20f, 10f, 150f, 1f, 0f, 0f, true },
        { "end wall facing the road along it", 100f, 10f, 500f, 0f, 0f, -1f, true },
        { "low roof", 100f, 10f, 150f, 0f, 1f, 0f, true },
        { "roof above every eye", 100f, 60f, 150f, 0f, 1f, 0f, false },
        { "underside above the water", 30f, 5f, 150f, 0f, -1f, 0f, true },
        { "wall under the water", 100f, Water - 3f, 150f, -1f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_face_is_seen_when_some_eye_stands_in_front_of_it(string name, float x, float y, float z, float nx, float ny, float nz, bool seen)
    {
        var normal = new Vector3(nx, ny, nz);
        // A 2 m square around the centre in the face's plane.
        var u = MathF.Abs(ny) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        // The cross product needs u not to be parallel to the normal, hence UnitX for roofs and
        // undersides. With v made this way, the corners below run counter-clockwise around the
        // normal.
        var v = Vector3.Cross(normal, u);
        var c = new Vector3(x, y, z);
        Assert.True(seen == Sight.Sees([c - u - v, c + u - v, c + u + v, c - u + v], normal), name);
    }

    /// <summary>
    /// Three of the six sides survive: the one toward the road at -X, and both Z ends, since the
    /// road runs past the block in both directions. The far side, the top and the bottom must leave
    /// no normals.
    /// </summary>
    [Fact]
    public void A_tall_block_far_off_keeps_only_its_faces_toward_the_road_turned_outward()
    {
        var mesh = new MeshBuilder();
        var center = new Vector3(100f, 90f, 150f);
        SceneryShapes.Box(mesh, Sight, center, new Vector3(20f, 220f, 20f), Quaternion.Identity,
            Color32.White, Color32.White, Color32.White, Buried.Bottom);
        var built = mesh.Build();

        // Rounding strips float residue, and sorting by X, then Y, then Z makes the list
        // independent of the order in which the faces were added.
        var normals = built.Normals.Distinct().Select(n => (Math.Round(n.X), Math.Round(n.Y), Math.Round(n.Z))).OrderBy(n => n).ToList();
        Assert.Equal([(-1d, 0d, 0d), (0d, 0d, -1d), (0d, 0d, 1d)], normals);
        for (int i = 0; i < built.Positions.Length; i += 3)
            Assert.True(Vector3.Dot(built.Normals[i], built.Positions[i] - center) > 0f, "every kept face is turned outward");
    }

    [Fact]
    public void A_cylinder_cap_is_fanned_from_its_rim()
    {
        var mesh = new MeshBuilder();
        SceneryShapes.Cylinder(mesh, Sight, new Vector3(30f, 2f, 150f), 3f, 4f, 7, Color32.White, Color32.White, Buried.Bottom);
        var built = mesh.Build();
        var top = Enumerable.Range(0, built.TriangleCount).Where(t => built.Normals[t * 3].Y > 0.99f).ToList();
        // A fan from one rim corner covers a seven-sided cap with 7 - 2 = 5 triangles, where a fan
        // around a centre point would take 7.
        Assert.Equal(5, top.Count);
        Assert.All(top, t => Assert.All(built.Positions.Skip(t * 3).Take(3), p => Assert.Equal(4f, p.Y, 3)));
        Assert.DoesNotContain(built.Normals, n => n.Y < -0.5f);
    }
}
