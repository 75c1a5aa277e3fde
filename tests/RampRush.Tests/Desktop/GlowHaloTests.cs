/*
 * Builds real mesh renderers in a freshly reset engine and hands them to GlowHalos to see which
 * ones yield a halo. Size is judged after the object's scale, and the halo takes its colour from
 * the mesh's vertices. The colour averaging is also checked by itself, on plain arrays.
 */
using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>Which glowing meshes get a halo, where, how big and in what colour.</summary>
[Collection("World")]
public sealed class GlowHaloTests
{
    public GlowHaloTests()
    {
        Engine.Runtime.Reset();
        Log.ToConsole = false;
    }

    private static MeshRenderer Shown(string name, float size, Color32 color, bool emissive, Vector3 at, float scale = 1f)
    {
        // The box is centred on the mesh's own origin, so its middle lands on the object's
        // position at any scale.
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(size, size, size), color);
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale, scale, scale);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build(name);
        renderer.emissive = emissive;
        return renderer;
    }

    [Fact]
    public void Only_small_glowing_objects_get_a_halo_of_their_own_colour_around_their_middle()
    {
        var blue = new Color32(40, 160, 255);
        var bottle = Shown("Bottle", 1f, blue, emissive: true, at: new Vector3(3f, 1f, 5f));
        var crate = Shown("Crate", 1f, blue, emissive: false, at: Vector3.Zero);
        var strip = Shown("NeonStrip", 20f, blue, emissive: true, at: Vector3.Zero);
        // Small as built, but scaled up to the size of a building.
        var sign = Shown("Sign", 1f, blue, emissive: true, at: Vector3.Zero, scale: 8f);

        var glows = new GlowHalos();
        glows.Collect([bottle, crate, strip, sign]);

        var halo = Assert.Single(glows.Halos);
        Assert.Equal(new Vector3(3f, 1f, 5f), halo.Center);
        // The diagonal of a box one unit a side is the square root of 3, and the halo is that
        // length times SizeFactor.
        Assert.Equal(MathF.Sqrt(3f) * GlowHalos.SizeFactor, halo.Size, 3);
        Assert.Equal((blue.r, blue.g, blue.b), (halo.Color.r, halo.Color.g, halo.Color.b));
        Assert.InRange(halo.Color.a, 1, 160);
    }

    [Fact]
    public void A_mesh_colour_is_the_mean_of_its_vertex_colours()
    {
        // Two of four vertices carry each 255, so red and blue average 127.5 and are cut down to
        // 127. A mesh without colours counts as white.
        Color32[] colors = [new(255, 0, 0), new(255, 0, 0), new(0, 0, 255), new(0, 0, 255)];
        Assert.Equal(new Color32(127, 0, 127), GlowHalos.Average(colors));
        Assert.Equal(Color32.White, GlowHalos.Average([]));
    }
}
