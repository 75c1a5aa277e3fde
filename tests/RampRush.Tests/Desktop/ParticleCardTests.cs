/*
 * Checks particle drawing without a GPU, in two halves. ParticleAtlas paints a puff and a flake
 * side by side in one picture, and clear borders keep one from bleeding into the other.
 * ParticleQuad then places a card in the world: puffs turn to the camera, while flakes tumble
 * about their own axis with age.
 */
using RampRush.Desktop.Drawing;

namespace RampRush.Tests.Desktop;

/// <summary>The picture particles are cut from and the cards they are drawn on.</summary>
public sealed class ParticleCardTests
{
    /// <summary>
    /// The camera is moved and turned off the world axes, so a card that merely faced along Z would
    /// fail the puff test.
    /// </summary>
    private static readonly CameraView View = CameraView.Create(new Vector3(0f, 2f, -8f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), 60f, 0.1f, 500f, new Rect(0f, 0f, 1f, 1f), 1280, 720);

    [Fact]
    public void The_puff_is_round_and_soft_opaque_at_its_heart_and_clear_all_round_its_rim()
    {
        int c = ParticleAtlas.Cell;
        // The atlas has no single middle pixel to rely on, so the heart is allowed to fall just
        // short of fully opaque.
        Assert.True(ParticleAtlas.PuffAlpha(c / 2, c / 2) > 0.99f);
        for (int i = 0; i < c; i++)
        {
            // Every edge pixel and the corners of the square are clear: no square outline shows.
            Assert.Equal(0f, ParticleAtlas.PuffAlpha(i, 0), 2);
            Assert.Equal(0f, ParticleAtlas.PuffAlpha(0, i), 2);
            Assert.Equal(0f, ParticleAtlas.PuffAlpha(i, c - 1), 2);
            Assert.Equal(0f, ParticleAtlas.PuffAlpha(c - 1, i), 2);
        }
        // Same distance from the centre, same opacity, whichever way.
        Assert.Equal(ParticleAtlas.PuffAlpha(c / 2 + 10, c / 2), ParticleAtlas.PuffAlpha(c / 2, c / 2 + 10), 3);
    }

    [Fact]
    public void The_flake_is_a_solid_card_inside_its_own_cell_so_filtering_never_mixes_the_two()
    {
        var pixels = ParticleAtlas.Pixels();
        int c = ParticleAtlas.Cell, w = ParticleAtlas.Width;
        // Pixels are stored row by row and the flake's cell starts at column c, so this is the
        // middle of the second cell.
        Assert.Equal(255, pixels[(c / 2) * w + c + c / 2].a);
        for (int i = 0; i < c; i++)
        {
            Assert.Equal(0, pixels[i * w + c].a);
            Assert.Equal(0, pixels[i * w + w - 1].a);
        }
        var (u0, v0, u1, v1) = ParticleAtlas.Rect(ParticleSystem.Shape.Flake);
        // The flake's rectangle is strictly inside its half on all four sides, which leaves a
        // margin for filtering, while the puff's may reach the midline at 0.5.
        Assert.True(u0 > 0.5f && u1 < 1f && v0 > 0f && v1 < 1f);
        var (_, _, puffRight, _) = ParticleAtlas.Rect(ParticleSystem.Shape.Puff);
        Assert.True(puffRight <= 0.5f);
    }

    [Fact]
    public void A_puff_card_faces_the_camera_at_any_turn()
    {
        foreach (float spin in (ReadOnlySpan<float>)[0f, 0.3f, 0.8f])
        {
            var p = new ParticleSystem.Particle { Position = new Vector3(1f, 1f, 4f), Spin = spin, SpinRate = 2f, Age = 0.5f };
            var quad = ParticleQuad.Of(p, ParticleSystem.Shape.Puff, 0.6f, View);
            // The sign is dropped because the normal may point towards the camera or away from it.
            Assert.Equal(1f, MathF.Abs(Vector3.Dot(quad.Normal, View.Forward)), 3);
            Assert.Equal(0.6f, Vector3.Distance(quad.TopLeft, quad.TopRight), 3);
        }
    }

    [Fact]
    public void A_flake_tumbles_in_3D_as_it_ages_whatever_the_camera()
    {
        var p = new ParticleSystem.Particle { Axis = Vector3.Normalize(new Vector3(1f, 0.3f, 0.2f)), SpinRate = 6f };
        var normals = new[] { 0f, 0.1f, 0.2f, 0.3f }
            .Select(age => ParticleQuad.Of(p with { Age = age }, ParticleSystem.Shape.Flake, 0.3f, View).Normal)
            .ToArray();
        // A dot product under 0.95 means neighbouring normals differ by more than about 18
        // degrees, so the flake visibly turns within each 0.1 of age.
        Assert.All(normals.Zip(normals.Skip(1)), pair => Assert.True(Vector3.Dot(pair.First, pair.Second) < 0.95f));
        var quad = ParticleQuad.Of(p, ParticleSystem.Shape.Flake, 0.3f, View);
        // FlakeAspect is height over width: the left side's length divided by the top's.
        Assert.Equal(ParticleQuad.FlakeAspect, Vector3.Distance(quad.TopLeft, quad.BottomLeft) / Vector3.Distance(quad.TopLeft, quad.TopRight), 3);
    }
}
