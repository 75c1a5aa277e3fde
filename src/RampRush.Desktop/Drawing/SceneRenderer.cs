using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// The 3D view: every enabled camera, lowest depth first, into its own part of the window: the
/// opaque meshes (the small ones in one batch, then the rest nearest first, of a large static piece only
/// the clusters in sight and facing the eye), the sky behind them, the blob shadows, the transparent meshes far to near, the particles
/// and the glow around small emissive meshes.
/// With no camera the window shows the scene's flat background (menus).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The opaque pass is handed to the renderer in parts this large, so a software renderer
    /// rasterises the near parts while the far ones are still being sent.
    /// </summary>
    private const int TrianglesPerFlush = 2000;

    private readonly MeshCache _meshes = new();
    private readonly LitMaterial _material;
    private readonly SkyRenderer _sky;
    private readonly ShadowRenderer _shadows;
    private readonly ParticleRenderer _particles;
    private readonly GlowHalos _glows = new();
    private readonly SceneDrawables _drawables = new();
    private readonly OpaqueDrawList _opaque = new();
    private readonly SmallMeshBatch _smallMeshes = new();
    private readonly List<Camera> _cameras = new(8);
    private readonly List<(float distance, MeshRenderer renderer)> _farToNear = new(128);
    private readonly ScaledTarget _scaled = new();
    private readonly bool _softwareRenderer;

    /// <param name="softwareRenderer">Whether the window draws on the processor, which chooses the automatic render scale.</param>
    public SceneRenderer(bool softwareRenderer)
    {
        _softwareRenderer = softwareRenderer;
        _material = new LitMaterial(Counter);
        _particles = new ParticleRenderer(Counter);
        _sky = new SkyRenderer(_meshes, Counter);
        _shadows = new ShadowRenderer(_material);
    }

    /// <summary>What the last frame drew; reset at the start of each frame.</summary>
    public DrawCounter Counter { get; } = new();

    public void Draw(int windowWidth, int windowHeight)
    {
        Counter.Reset();
        Raylib.ClearBackground(RenderSettings.background.ToRaylib());
        SortCamerasByDepth();
        if (_cameras.Count > 0)
        {
            float drawDistance = DrawDistance.For(_softwareRenderer, GraphicsQuality.drawDistance);
            _meshes.VertexFogEdge = VertexFogEdge(drawDistance);
            _drawables.Collect();
            KeepUploaded(_drawables.Opaque);
            KeepUploaded(_drawables.Transparent);
            _glows.Collect(_drawables.Opaque);
            float scale = RenderScale.For(_softwareRenderer, windowWidth, windowHeight, GraphicsQuality.renderScale);
            if (scale >= 1f) DrawCameras(windowWidth, windowHeight, drawDistance);
            else DrawCamerasScaled(windowWidth, windowHeight, scale, drawDistance);
        }
        _meshes.EndFrame();
    }

    /// <summary>
    /// Every mesh of the scene goes to the GPU on the scene's first frame and stays there while its
    /// object lives, out of view or not: an upload when a prop or a rival first comes into view, or
    /// comes back after a while behind the camera, would be a stutter in the middle of a race.
    /// </summary>
    private void KeepUploaded(List<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++) _meshes.TryGet(renderers[i].mesh!, out _);
    }

    /// <summary>The longest triangle side whose fog every camera of the frame can work out per vertex.</summary>
    private float VertexFogEdge(float drawDistance)
    {
        float edge = float.MaxValue;
        for (int i = 0; i < _cameras.Count; i++)
        {
            var fog = DrawnFog.For(RenderSettings.fogStart, RenderSettings.fogEnd, CameraView.FarOf(_cameras[i], drawDistance));
            edge = MathF.Min(edge, DrawnFog.VertexFogEdge(fog.Start, fog.End));
        }
        return edge;
    }

    private void DrawCameras(int width, int height, float drawDistance)
    {
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(_cameras[i], width, height, drawDistance);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>The cameras into a smaller picture, then stretched over the window (the UI is drawn after, at full size).</summary>
    private void DrawCamerasScaled(int windowWidth, int windowHeight, float scale, float drawDistance)
    {
        int width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        _scaled.Begin(width, height);
        Raylib.ClearBackground(RenderSettings.background.ToRaylib());
        DrawCameras(width, height, drawDistance);
        _scaled.EndAndStretch(windowWidth, windowHeight);
    }

    private void DrawCamera(Camera camera, int windowWidth, int windowHeight, float drawDistance)
    {
        var view = CameraView.Of(camera, windowWidth, windowHeight, drawDistance);
        var vp = view.Viewport;
        if (vp.Width == 0 || vp.Height == 0) return;

        Rlgl.DrawRenderBatchActive();
        // GL counts viewport and scissor rows from the bottom of the window.
        int bottom = windowHeight - vp.Y - vp.Height;
        Rlgl.Viewport(vp.X, bottom, vp.Width, vp.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vp.X, bottom, vp.Width, vp.Height);
        // Each camera starts from a clean depth buffer in its own rectangle, like an overlay camera
        // would, painted the sky's colour below the horizon, which the sky itself then leaves alone.
        var horizon = SkyRenderer.Horizon;
        Rlgl.ClearColor(horizon.r, horizon.g, horizon.b, 255);
        Rlgl.ClearScreenBuffers();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(view.ProjectionForRaylib);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view.ViewForRaylib);
        Rlgl.EnableDepthTest();

        _material.BeginView(view);
        // Opaque surfaces cover what is behind them: blending them would only read the colour buffer back for every pixel.
        Rlgl.DisableColorBlend();
        DrawOpaque(view);
        Rlgl.EnableColorBlend();
        // After the opaque meshes, at the far plane: only the pixels nothing else covers are shaded as sky.
        _sky.Draw(view);
        _shadows.Draw(_drawables.Shadows, view);
        DrawTransparent(view);
        _particles.Draw(_drawables.Particles, _glows.Halos, view);

        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
    }

    private void DrawOpaque(in CameraView view)
    {
        var list = _drawables.Opaque;
        _opaque.Clear();
        _smallMeshes.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            var mesh = renderer.mesh!;
            var model = renderer.transform.localToWorldMatrix;
            float scale = GlowHalos.LargestScale(model);
            if (!InView(mesh, model, scale, view, renderer.cullDistance)) continue;
            var mode = ModeOf(renderer);
            if (SmallMeshBatch.Joins(mesh, mode) && _smallMeshes.TryAdd(mesh, model, scale, renderer.tint, mode, view.Eye)) continue;
            if (_meshes.TryGet(mesh, out GpuPiece[] pieces)) _opaque.Add(view, pieces, model, scale, renderer.tint, mode, renderer.cullDistance);
        }
        // The small meshes first: the cars and props are mostly near the eye and hide what is behind them.
        int sinceFlush = _smallMeshes.Draw(_material);
        _opaque.SortNearToFar();
        var items = _opaque.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var mesh = item.Piece.Mesh;
            if (item.Piece.Clusters is { } clusters)
            {
                mesh.TriangleCount = clusters.Choose(view, item.Model, item.CullDistance);
                if (mesh.TriangleCount == 0) continue;
                clusters.Upload(item.Piece.Mesh, mesh.TriangleCount);
            }
            _material.Draw(mesh, item.Model, item.Tint, item.Mode, item.LongestEdge);
            sinceFlush += mesh.TriangleCount;
            if (sinceFlush < TrianglesPerFlush) continue;
            OpenGl.Flush();
            sinceFlush = 0;
        }
    }

    private void DrawTransparent(in CameraView view)
    {
        var list = _drawables.Transparent;
        if (list.Count == 0) return;
        _farToNear.Clear();
        for (int i = 0; i < list.Count; i++)
            _farToNear.Add((Vector3.DistanceSquared(list[i].transform.position, view.Eye), list[i]));
        // Insertion sort: few transparent meshes, no allocation.
        for (int i = 1; i < _farToNear.Count; i++)
        {
            var item = _farToNear[i];
            int j = i - 1;
            while (j >= 0 && _farToNear[j].distance < item.distance)
            {
                _farToNear[j + 1] = _farToNear[j];
                j--;
            }
            _farToNear[j + 1] = item;
        }
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _farToNear.Count; i++) DrawTransparentRenderer(_farToNear[i].renderer, view);
        Rlgl.EnableDepthMask();
    }

    private static bool InView(RampRush.Engine.Rendering.Mesh mesh, in Matrix4x4 model, float scale, in CameraView view, float cullDistance = 0f)
    {
        var bounds = mesh.Bounds;
        var centre = Vector3.Transform(bounds.Center, model);
        float radius = bounds.Size.Length() * 0.5f * scale;
        if (cullDistance > 0f && Vector3.Distance(centre, view.Eye) - radius > cullDistance) return false;
        return view.Shows(centre, radius);
    }

    /// <summary>A transparent mesh is drawn whole, so the far-to-near order holds between meshes.</summary>
    private void DrawTransparentRenderer(MeshRenderer renderer, in CameraView view)
    {
        var model = renderer.transform.localToWorldMatrix;
        float scale = GlowHalos.LargestScale(model);
        if (!InView(renderer.mesh!, model, scale, view) || !_meshes.TryGet(renderer.mesh!, out GpuPiece[] pieces)) return;
        var mode = ModeOf(renderer);
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].Clusters?.UploadAll(pieces[i].Mesh);
            _material.Draw(pieces[i].Mesh, model, renderer.tint, mode, pieces[i].LongestEdge * scale);
        }
    }

    private static SurfaceMode ModeOf(MeshRenderer renderer) =>
        renderer.style == SurfaceStyle.LitFloors ? SurfaceMode.LitFloors : renderer.emissive ? SurfaceMode.Emissive : SurfaceMode.Lit;

    private void SortCamerasByDepth()
    {
        _cameras.Clear();
        var all = Camera.allCameras;
        for (int i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.isActiveAndEnabled) continue;
            int j = _cameras.Count - 1;
            _cameras.Add(camera);
            while (j >= 0 && _cameras[j].depth > camera.depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = camera;
        }
    }

    public void Dispose()
    {
        _scaled.Dispose();
        _smallMeshes.Dispose();
        _shadows.Dispose();
        _sky.Dispose();
        _particles.Dispose();
        _material.Dispose();
        _meshes.Dispose();
    }
}
