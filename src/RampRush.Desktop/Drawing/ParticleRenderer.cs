/*
 * Draws particles and glow halos as camera-space or tumbling cards, all cut from one atlas texture
 * and shaded by one shader, both loaded in the constructor. Draw sets the render state and
 * uniforms, runs DrawPass for the blended systems, then DrawPass and DrawHalos for the additive
 * cards, and puts depth writes and culling back. Both routes hand their cards to Card, which must
 * run between Begin and End because it only appends corners to raylib's open batch. The card count
 * they share decides when the batch is flushed and what the draw counter is told.
 */
using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// Every live particle as a textured card from the <see cref="ParticleAtlas"/>, through raylib's
/// immediate batch with the particle shader: all blended systems in one draw, then all additive
/// ones and the glow halos in another. Cards test depth but do not write it, so they never hide
/// each other.
/// </summary>
public sealed unsafe class ParticleRenderer : IDisposable
{
    /// <summary>How much of the sun a particle catches: it has no facing of its own, so about half.</summary>
    private const float SunShare = 0.55f;
    /// <summary>Cards per batch flush, well inside raylib's default batch.</summary>
    private const int CardsPerFlush = 2048;

    private readonly Texture2D _atlas;
    private readonly Shader _shader;
    private readonly int _lightColor, _fogColor, _fogStart, _fogEnd, _skyFrom, _skyTop, _skyHorizon, _eyePosition, _additive;
    /// <summary>
    /// Cards since the last Begin: Card raises it, End reports it and Begin sets it back to zero.
    /// </summary>
    private int _cards;
    private readonly DrawCounter _counter;

    /// <summary>
    /// Needs raylib's window to be open already, since the texture and the shader are created on
    /// the GPU here.
    /// </summary>
    public ParticleRenderer(DrawCounter counter)
    {
        _counter = counter;
        _atlas = UploadAtlas();
        _shader = Raylib.LoadShaderFromMemory(Shaders.ParticleVertex, Shaders.ParticleFragment);
        if (!Raylib.IsShaderValid(_shader)) throw new InvalidOperationException("The particle shader did not compile; see the raylib log above.");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(_shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(_shader, "fogEnd");
        _skyFrom = Raylib.GetShaderLocation(_shader, "skyFrom");
        _skyTop = Raylib.GetShaderLocation(_shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(_shader, "skyHorizon");
        _eyePosition = Raylib.GetShaderLocation(_shader, "eyePosition");
        _additive = Raylib.GetShaderLocation(_shader, "additive");
    }

    public void Draw(List<ParticleSystem> systems, List<GlowHalo> halos, in CameraView view)
    {
        if (systems.Count == 0 && halos.Count == 0) return;
        // Shapes still waiting in the batch are sent now; otherwise they would be drawn later,
        // without depth writes and culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // A tumbling flake shows its back half the time and must not vanish then.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        var light = LitMaterial.Rgb(RenderSettings.ambientColor) + LitMaterial.Rgb(RenderSettings.sunColor) * SunShare;
        Raylib.SetShaderValue(_shader, _lightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _fogColor, LitMaterial.Rgb(RenderSettings.fogColor), ShaderUniformDataType.Vec3);
        var fog = DrawnFog.Of(view);
        Raylib.SetShaderValue(_shader, _fogStart, fog.Start, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _fogEnd, fog.End, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _skyFrom, fog.SkyFrom, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _skyTop, LitMaterial.Rgb(RenderSettings.skyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _skyHorizon, LitMaterial.Rgb(RenderSettings.skyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _eyePosition, view.Eye, ShaderUniformDataType.Vec3);

        Raylib.SetShaderValue(_shader, _additive, 0, ShaderUniformDataType.Int);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawPass(systems, view, additive: false);
        // The uniform changes below, so this pass must reach the GPU first.
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _additive, 1, ShaderUniformDataType.Int);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(systems, view, additive: true);
        DrawHalos(halos, view);
        // The batch has to go out while the shader, blend mode and depth state are still this
        // method's own.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawPass(List<ParticleSystem> systems, in CameraView view, bool additive)
    {
        // Unit length keeps the dot product with a card's unit normal within -1 to 1, so a flake's
        // brightness factor runs from 0.55 edge-on to 1 facing the sun, the same for either side.
        var sun = Vector3.Normalize(RenderSettings.sunDirection);
        Begin();
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.additive != additive) continue;
            var (u0, v0, u1, v1) = ParticleAtlas.Rect(system.shape);
            bool flake = system.shape == ParticleSystem.Shape.Flake;
            var particles = system.particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var (size, color) = system.Look(p);
                // Skipping comes before the card is built: at size zero its sides have no length,
                // and its normal would be NaN.
                if (size <= 0f || color.a == 0) continue;
                var quad = ParticleQuad.Of(p, system.shape, size, view);
                // A flake flashes as it turns toward the sun and darkens edge-on.
                if (flake) color = color.Scale(0.55f + 0.45f * MathF.Abs(Vector3.Dot(quad.Normal, sun)));
                Card(quad, color, u0, v0, u1, v1);
            }
        }
        End();
        Rlgl.SetTexture(0);
    }

    private void DrawHalos(List<GlowHalo> halos, in CameraView view)
    {
        if (halos.Count == 0) return;
        var (u0, v0, u1, v1) = ParticleAtlas.Rect(ParticleSystem.Shape.Puff);
        Begin();
        for (int i = 0; i < halos.Count; i++)
        {
            var halo = halos[i];
            float half = halo.Size * 0.5f;
            if (!view.CanSee(halo.Center, half)) continue;
            Card(new ParticleQuad(halo.Center, view.Right * half, view.Up * half), halo.Color, u0, v0, u1, v1);
        }
        End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Appends one card, its corners going counter-clockwise from the top left, with v0 along the
    /// top edge.
    /// </summary>
    private void Card(in ParticleQuad quad, Color32 color, float u0, float v0, float u1, float v1)
    {
        // The batch is closed, sent and reopened before card 2049 is added, so a long list never
        // outgrows it.
        if (_cards == CardsPerFlush)
        {
            End();
            Rlgl.DrawRenderBatchActive();
            Begin();
        }
        _cards++;
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        Corner(quad.TopLeft, u0, v0);
        Corner(quad.BottomLeft, u0, v1);
        Corner(quad.BottomRight, u1, v1);
        Corner(quad.TopRight, u1, v0);
    }

    private void Begin()
    {
        _cards = 0;
        Rlgl.SetTexture(_atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private void End()
    {
        Rlgl.End();
        // A card is two triangles. For 2500 cards in one pass, the flush reports 4096 and the last
        // End 904, 5000 in all.
        if (_cards > 0) _counter.Add(_cards * 2);
    }

    private static void Corner(Vector3 v, float u, float t)
    {
        // The coordinate goes first, because Vertex3f stores the current coordinate and colour
        // with the corner; one colour call therefore serves all four.
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private static Texture2D UploadAtlas()
    {
        var pixels = ParticleAtlas.Pixels();
        Texture2D texture;
        // The array is pinned only while raylib copies it to the GPU; the image is just a view of
        // it and must not be unloaded.
        fixed (Color32* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = ParticleAtlas.Width,
                Height = ParticleAtlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps come before the filter, as trilinear filtering needs them; the pointer lets
        // raylib write the new level count into the struct.
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // The puff's rectangle touches the texture's outer edges, where repeating would blend in
        // pixels from the opposite side.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadTexture(_atlas);
    }
}
