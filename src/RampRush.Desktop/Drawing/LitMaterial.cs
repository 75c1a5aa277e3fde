using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RampRush.Desktop.Drawing;

/// <summary>How a draw is shaded: lit by the sun, at full brightness, as a shadow, or as the lit floors of a tower face (glowing, like emissive).</summary>
public enum SurfaceMode { Lit = 0, Emissive = 1, Shadow = 2, LitFloors = 3 }

/// <summary>
/// The lighting shader and its material: the scene's sun, ambient light and fog, a tint per draw;
/// its variant that cuts lit floors out of tower face panels; and both again with the haze that
/// fades into the sky, for views whose far plane is nearer than the fog's end.
/// </summary>
public sealed unsafe class LitMaterial : IDisposable
{
    private readonly Program _plainFog, _floorsFog;
    // Compiled the first time a view needs them: most players never shorten the draw distance.
    private Program? _plainSky, _floorsSky;
    private Program _plain, _floors;
    private SurfaceMode? _currentMode;
    private readonly DrawCounter _counter;

    public LitMaterial(DrawCounter counter)
    {
        _counter = counter;
        _plainFog = Compile(litFloors: false, skyFade: false);
        _floorsFog = Compile(litFloors: true, skyFade: false);
        (_plain, _floors) = (_plainFog, _floorsFog);
    }

    private static Program Compile(bool litFloors, bool skyFade) =>
        new(Shaders.With(Shaders.LitVertex, litFloors, skyFade), Shaders.With(Shaders.LitFragment, litFloors, skyFade));

    /// <summary>Loads the scene's light, the view's fog and the viewer's position; once per camera.</summary>
    public void BeginView(in CameraView view)
    {
        var fog = DrawnFog.Of(view);
        (_plain, _floors) = fog.SkyFades
            ? (_plainSky ??= Compile(litFloors: false, skyFade: true), _floorsSky ??= Compile(litFloors: true, skyFade: true))
            : (_plainFog, _floorsFog);
        _plain.BeginView(view, fog);
        _floors.BeginView(view, fog);
        _floors.SetMode(SurfaceMode.Emissive);
        _currentMode = null;
    }

    /// <summary>Draws <paramref name="mesh"/> with a local-to-world matrix in System.Numerics form.</summary>
    public void Draw(RlMesh mesh, Matrix4x4 localToWorld, Color32 tint, SurfaceMode mode)
    {
        var program = mode == SurfaceMode.LitFloors ? _floors : _plain;
        if (mode != SurfaceMode.LitFloors && mode != _currentMode)
        {
            _plain.SetMode(mode);
            _currentMode = mode;
        }
        program.Material.Maps[(int)MaterialMapIndex.Diffuse].Color = tint.ToRaylib();
        _counter.Add(mesh.TriangleCount);
        Raylib.DrawMesh(mesh, program.Material, RaylibMatrix.From(localToWorld));
    }

    public static Vector3 Rgb(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f);

    public void Dispose()
    {
        _plainFog.Dispose();
        _floorsFog.Dispose();
        _plainSky?.Dispose();
        _floorsSky?.Dispose();
    }

    /// <summary>One compiled variant of the shader, its material and where its settings go.</summary>
    private sealed class Program : IDisposable
    {
        public Material Material;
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
        }

        public void SetMode(SurfaceMode mode)
        {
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
