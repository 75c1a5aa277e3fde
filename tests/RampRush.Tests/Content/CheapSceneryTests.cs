using RampRush.Desktop.Drawing;
using RampRush.Game.Content;
using RampRush.Game.Content.Tracks;

namespace RampRush.Tests.Content;

/// <summary>
/// Scenery drawn cheaply: the city's lit floors as one panel a tower face, the canyon's cacti only
/// near the camera, and surfaces whose fog can be worked out at their corners.
/// </summary>
[Collection("World")]
public sealed class CheapSceneryTests
{
    public CheapSceneryTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    [Fact]
    public void A_face_becomes_one_panel_a_48_floors_from_foot_to_top_with_its_wall_band_share_and_lit_floors_as_bits()
    {
        var panels = new FloorPanels();
        ulong lit = (1UL << 0) | (1UL << 2) | (1UL << 5) | (1UL << 30) | (1UL << 50);
        var wall = new Color32(28, 30, 42);
        var glow = new Color32(255, 220, 150);
        panels.AddFace(new Vector3(-4f, 10f, 0f), new Vector3(4f, 10f, 0f), 260f, 4f, 4f, 1.4f, 3.2f, lit, wall, glow);
        var mesh = panels.Build("Windows");

        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(glow, panels.Glow);
        var uv = mesh.Uv!;
        var uv2 = mesh.Uv2!;
        // The lower panel: from the foot (a floor below the first floor's foot) to floor 48, masks split at bit 24.
        Assert.Equal(new Vector2(1f + 4f + 32f, 1 << 6), uv2[0]);
        Assert.Equal((10f, 10f + 4f + 48f * 4f), (mesh.Positions.Take(6).Min(p => p.Y), mesh.Positions.Take(6).Max(p => p.Y)));
        Assert.Equal((-1f, 48f), (uv.Take(6).Min(c => c.Y), uv.Take(6).Max(c => c.Y)));
        // The upper one goes on to the top and holds floor 50 as its bit 2.
        Assert.Equal(new Vector2(4f, 0f), uv2[6]);
        Assert.Equal(10f + 260f, mesh.Positions.Skip(6).Max(p => p.Y));
        Assert.Equal((0f, 16f), (uv.Skip(6).Min(c => c.Y), uv.Skip(6).Max(c => c.Y)));
        // Across the face the windows span -1 to 1: 3.2 m each side of the middle of an 8 m face.
        Assert.All(uv, c => Assert.Equal(4f / 3.2f, MathF.Abs(c.X), 5));
        // The wall's colour, its alpha the share of a floor a band takes.
        Assert.All(mesh.Colors, c => Assert.Equal(wall with { a = 89 }, c));
        // Counter-clockwise from outside (+Z here), like the face it lies on.
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
    }

    [Fact]
    public void The_city_draws_its_lit_tower_faces_as_panels_glowing_in_the_renderers_tint_and_the_canyon_has_none()
    {
        var city = TrackBuilder.Build(TrackLibrary.Levels(2)[29], EnvironmentLook.For(2));
        var windows = city.transform.Find("Windows")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(SurfaceStyle.LitFloors, windows.style);
        Assert.Equal(new Color32(255, 220, 150), windows.tint);
        Assert.True(windows.mesh!.TriangleCount > 100, "a city level has many lit tower faces");
        Assert.All(windows.mesh.Uv2!, masks => Assert.True(masks.X + masks.Y > 0f, "every panel has a lit floor"));
        // Bands of one floor (1.4 of 4 m) on the towers, of two (2.8 m) on the skyline.
        Assert.All(windows.mesh.Colors, c => Assert.Contains(c.a, new byte[] { 89, 178 }));

        var canyon = TrackBuilder.Build(TrackLibrary.Levels(1)[29], EnvironmentLook.For(1));
        Assert.Null(canyon.transform.Find("Windows"));
    }

    [Fact]
    public void The_canyon_cacti_are_small_props_drawn_only_near_the_camera()
    {
        var canyon = TrackBuilder.Build(TrackLibrary.Levels(1)[29], EnvironmentLook.For(1));
        var details = canyon.transform.Find("Details")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(TrackKit.DetailDistance, details.cullDistance);
        Assert.True(details.mesh!.TriangleCount > 1000, "a canyon level has dozens of cacti");
        Assert.All(details.mesh.Colors, c => Assert.Equal(EnvironmentLook.Canyon.plant, c));
        Assert.Equal(0f, canyon.transform.Find("Scenery")!.gameObject.GetComponent<MeshRenderer>()!.cullDistance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_surface_but_the_water_takes_its_fog_per_vertex_once_its_long_triangles_are_cut_for_a_few_more(int environment)
    {
        var look = EnvironmentLook.For(environment);
        var root = environment == 3 ? FreeRoamPark.Build() : TrackBuilder.Build(TrackLibrary.Levels(environment)[29], look);
        // As a software renderer draws them by default, the fog squeezed into a shorter draw distance.
        var fog = DrawnFog.For(look.fogStart, look.fogEnd, DrawDistance.SoftwareMetres);
        float limit = DrawnFog.VertexFogEdge(fog.Start, fog.End);
        int before = 0, after = 0;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = renderer.mesh!;
            if (mesh.Name.EndsWith("/Water", StringComparison.Ordinal)) continue;
            var cut = LongEdgeSplit.Split(mesh, limit, MeshCache.MaxNewTriangles(mesh));
            Assert.True(cut.LongestEdge <= limit, $"{mesh.Name}: a side {cut.LongestEdge:F0} m long, more than {limit:F0}");
            before += mesh.TriangleCount;
            after += cut.TriangleCount;
        }
        Assert.True(after <= before * 1.1f, $"{before} triangles became {after}");
    }
}
