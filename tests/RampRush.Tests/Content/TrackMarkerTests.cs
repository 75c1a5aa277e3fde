/*
 * Checks that the start gantry fits in the chase camera's picture and that a stunt jump gets
 * glowing markers. The gantry test puts a car on the first grid slot, lets the camera run for a
 * few frames and projects the banner's upper corners by hand. The marker test builds one short
 * track twice, changing only the stunt flag, and compares the two results.
 */
using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;
using RampRush.Game.Vehicles;

namespace RampRush.Tests.Content;

/// <summary>What a driver sees coming: the start gantry from the grid, and the markers of a stunt jump.</summary>
[Collection("World")]
public sealed class TrackMarkerTests
{
    /// <summary>
    /// Width over height, about 1.78; it turns the picture's half height into its half width.
    /// </summary>
    private const float ScreenAspect = 1280f / 720f;

    public TrackMarkerTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 30)]
    public void The_start_gantry_is_seen_whole_from_the_chase_camera_on_the_grid(int environment, int level)
    {
        var track = TrackLibrary.Levels(environment)[level - 1];
        var root = TrackBuilder.Build(track, EnvironmentLook.For(environment));
        root.SetActive(true);
        var slot = root.transform.Find("Start_Position_01")!;
        var car = CarFactory.Create(0, slot.position, slot.rotation)!;
        var chase = ChaseCamera.Create(car);
        // The camera and car get ten frames to take up their places before anything is measured.
        Engine.Runtime.Step(10, 1 / 60f);

        var (center, size) = TrackMarkers.GantryBanner(RoadLayout.Plan(track).SliceAt(RoadLayout.StartLineDistance));
        var camera = chase.transform;
        // The field of view is a full vertical angle in degrees, so PI / 360 halves it and
        // converts it to radians at once. The tangent is half the picture's height at a distance
        // of 1 m: 60 degrees would give 0.577.
        float halfHeight = MathF.Tan(chase.GetComponent<Camera>()!.fieldOfView * MathF.PI / 360f);
        foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            var corner = center + Vector3.UnitY * (size.Y * 0.5f) + Vector3.UnitX * (size.X * x);
            // The subtraction removes the camera's position and the call only its rotation,
            // leaving the corner in camera space with Z as depth.
            var local = camera.InverseTransformDirection(corner - camera.position);
            // Must come before the divisions by Z, since a corner behind the camera would be
            // mirrored and could still land inside the ranges.
            Assert.True(local.Z > 0f, "the gantry is ahead of the camera");
            // Inside the picture with a tenth of it to spare at the top and the sides.
            Assert.InRange(local.Y / local.Z, -halfHeight, 0.8f * halfHeight);
            // The picture reaches from -halfHeight to +halfHeight, so stopping at 0.8 leaves a
            // tenth of its full height free at the top. Sideways, 0.9 leaves a tenth of the half
            // width on each side.
            Assert.InRange(MathF.Abs(local.X / local.Z), 0f, 0.9f * halfHeight * ScreenAspect);
        }
    }

    [Fact]
    public void A_stunt_jump_is_marked_in_the_glow_mesh_without_a_draw_call_of_its_own()
    {
        GameObject Build(bool stunt) => TrackBuilder.Build(new TrackDescription
        {
            environment = 1, level = 1, name = "Marker test", totalGameTime = 90, width = 12, barriers = BarrierPlan.All,
            segments =
            [
                new SegmentDescription { kind = SegmentKind.Straight, length = 160 },
                new SegmentDescription { kind = SegmentKind.Kicker, angle = 10, stunt = stunt },
                new SegmentDescription { kind = SegmentKind.Straight, length = 120 },
            ],
        }, EnvironmentLook.Canyon);

        var plain = Build(stunt: false);
        var marked = Build(stunt: true);
        int GlowTriangles(GameObject root) => root.transform.Find("Glow")!.gameObject.GetComponent<MeshRenderer>()!.mesh!.TriangleCount;
        int Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;

        // With equal renderer counts, the extra triangles found next can only have gone into the
        // Glow mesh that both tracks already have.
        Assert.Equal(Renderers(plain), Renderers(marked));
        Assert.True(GlowTriangles(marked) > GlowTriangles(plain), "the stunt jump adds glowing markers");
    }
}
