using RampRush.Engine;
using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// Every live particle as a small quad facing the camera, turned by its own spin, unlit. All
/// go through raylib's immediate batch: alpha-blended systems first, then the additive ones.
/// Particles test depth but do not write it, so they never hide each other.
/// </summary>
public static class ParticleRenderer
{
    public static void Draw(List<ParticleSystem> systems, in CameraView view)
    {
        if (systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawPass(systems, view, additive: false);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(systems, view, additive: true);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawPass(List<ParticleSystem> systems, in CameraView view, bool additive)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.additive != additive) continue;
            var particles = system.particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var (size, color) = system.Look(p);
                if (size <= 0f || color.a == 0) continue;
                float half = size * 0.5f;
                float angle = p.Spin * MathF.Tau;
                var (sin, cos) = MathF.SinCos(angle);
                var right = (view.Right * cos + view.Up * sin) * half;
                var up = (view.Up * cos - view.Right * sin) * half;
                Rlgl.Color4ub(color.r, color.g, color.b, color.a);
                Corner(p.Position - right + up);
                Corner(p.Position - right - up);
                Corner(p.Position + right - up);
                Corner(p.Position + right + up);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 v)
    {
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
