using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RampRush.Desktop.Drawing;

/// <summary>How a draw is shaded: lit by the sun, at full brightness, as a shadow, or as a tower face (a lit wall with glowing floors).</summary>
public enum SurfaceMode { Lit = 0, Emissive = 1, Shadow = 2, LitFloors = 3 }

/// <summary>
/// The lighting shader and its material: the scene's sun, ambient light and fog, a tint per draw.
/// Its variants: with the fog worked out per vertex (small triangles, nearly everything) or per
/// pixel (huge ones); painting lit floors on tower faces; and fading the haze into the sky,
/// for views whose far plane is nearer than the fog's end. Each takes the view's settings when a
/// view first draws with it.
/// </summary>
public sealed unsafe class LitMaterial : IDisposable
{
    private readonly Program?[] _programs = new Program?[8];
    private readonly DrawCounter _counter;
    private CameraView _view;
    private DrawnFog _fog;
    private int _viewNumber;

    public LitMaterial(DrawCounter counter) => _counter = counter;

    /// <summary>
    /// Takes the scene's light, the view's fog and the viewer's position; once per camera. The first
    /// view with or without the fade into the sky compiles every variant it may draw with, so a mesh
    /// coming into sight later in a race does not stall a frame on a compile.
    /// </summary>
    public void BeginView(in CameraView view)
    {
        _view = view;
        _fog = DrawnFog.Of(view);
        _viewNumber++;
        for (int variant = 0; variant < 4; variant++) Find(litFloors: (variant & 1) != 0, _fog.SkyFades, vertexFog: (variant & 2) != 0);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> with a local-to-world matrix in System.Numerics form;
    /// <paramref name="longestEdge"/> is the longest side of its triangles in the world, in metres.
    /// </summary>
    public void Draw(RlMesh mesh, Matrix4x4 localToWorld, Color32 tint, SurfaceMode mode, float longestEdge)
    {
        var program = Find(mode == SurfaceMode.LitFloors, _fog.SkyFades, _fog.ShadesPerVertex(longestEdge));
        if (program.ViewNumber != _viewNumber)
        {
            program.BeginView(_view, _fog);
            program.ViewNumber = _viewNumber;
        }
        // A tower face is a lit wall; its windows glow by themselves.
        program.SetMode(mode == SurfaceMode.LitFloors ? SurfaceMode.Lit : mode);
        program.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = tint.ToRaylib();
        _counter.Add(mesh.TriangleCount);
        Raylib.DrawMesh(mesh, program.Material, RaylibMatrix.From(localToWorld));
    }

    private Program Find(bool litFloors, bool skyFade, bool vertexFog)
    {
        int key = (litFloors ? 1 : 0) | (skyFade ? 2 : 0) | (vertexFog ? 4 : 0);
        return _programs[key] ??= new Program(
            Shaders.With(Shaders.LitVertex, litFloors, skyFade, vertexFog),
            Shaders.With(Shaders.LitFragment, litFloors, skyFade, vertexFog));
    }

    public static Vector3 Rgb(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f);

    public void Dispose()
    {
        foreach (var program in _programs) program?.Dispose();
    }

    /// <summary>One compiled variant of the shader, its material and where its settings go.</summary>
    private sealed class Program : IDisposable
    {
        public Material Material;
        /// <summary>The view whose settings it holds.</summary>
        public int ViewNumber;
        private SurfaceMode? _currentMode;
        private readonly int _sunDirection, _sunColor, _ambientColor, _fogColor, _fogStart, _fogEnd, _skyFrom, _skyTop, _skyHorizon, _eyePosition, _mode, _fogUse;

        public Program(string vertex, string fragment)
        {
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader did not compile; see the raylib log above.");
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = shader;
            _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
            _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _fogStart = Raylib.GetShaderLocation(shader, "fogStart");
            _fogEnd = Raylib.GetShaderLocation(shader, "fogEnd");
            _skyFrom = Raylib.GetShaderLocation(shader, "skyFrom");
            _skyTop = Raylib.GetShaderLocation(shader, "skyTop");
            _skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
            _eyePosition = Raylib.GetShaderLocation(shader, "eyePosition");
            _mode = Raylib.GetShaderLocation(shader, "mode");
            _fogUse = Raylib.GetShaderLocation(shader, "fogUse");
        }

        public void BeginView(in CameraView view, DrawnFog fog)
        {
            var shader = Material.Shader;
            Raylib.SetShaderValue(shader, _sunDirection, Vector3.Normalize(RenderSettings.sunDirection), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _sunColor, Rgb(RenderSettings.sunColor), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _ambientColor, Rgb(RenderSettings.ambientColor), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogColor, Rgb(RenderSettings.fogColor), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _fogStart, fog.Start, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _fogEnd, fog.End, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _skyFrom, fog.SkyFrom, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _skyTop, Rgb(RenderSettings.skyTop), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _skyHorizon, Rgb(RenderSettings.skyHorizon), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _eyePosition, view.Eye, ShaderUniformDataType.Vec3);
            _currentMode = null;
        }

        public void SetMode(SurfaceMode mode)
        {
            if (mode == _currentMode) return;
            _currentMode = mode;
            var fogUse = mode switch
            {
                SurfaceMode.Lit => new Vector2(1f, 0f),
                SurfaceMode.Emissive => new Vector2(0.5f, 0f),
                _ => new Vector2(0f, 1f),
            };
            Raylib.SetShaderValue(Material.Shader, _mode, (int)mode, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(Material.Shader, _fogUse, fogUse, ShaderUniformDataType.Vec2);
        }

        // Unloading the material also unloads its shader.
        public void Dispose() => Raylib.UnloadMaterial(Material);
    }
}
