using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RampRush.Desktop.Drawing;

public enum SurfaceMode { Lit = 0, Emissive = 1, Shadow = 2 }

/// <summary>The one lighting shader and its material: the scene's sun, ambient light and fog, a tint per draw.</summary>
public sealed unsafe class LitMaterial : IDisposable
{
    private Material _material;
    private readonly int _sunDirection, _sunColor, _ambientColor, _fogColor, _fogStart, _fogEnd, _skyFrom, _skyTop, _skyHorizon, _eyePosition, _mode, _fogUse;
    private SurfaceMode? _currentMode;
    private readonly DrawCounter _counter;

    public LitMaterial(DrawCounter counter)
    {
        _counter = counter;
        var shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader did not compile; see the raylib log above.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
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

    /// <summary>Loads the scene's light, the view's fog and the viewer's position; once per camera.</summary>
    public void BeginView(in CameraView view)
    {
        var shader = _material.Shader;
        var fog = DrawnFog.Of(view);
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

    /// <summary>Draws <paramref name="mesh"/> with a local-to-world matrix in System.Numerics form.</summary>
    public void Draw(RlMesh mesh, Matrix4x4 localToWorld, Color32 tint, SurfaceMode mode)
    {
        if (mode != _currentMode) SetMode(mode);
        _material.Maps[(int)MaterialMapIndex.Diffuse].Color = tint.ToRaylib();
        _counter.Add(mesh.TriangleCount);
        Raylib.DrawMesh(mesh, _material, RaylibMatrix.From(localToWorld));
    }

    private void SetMode(SurfaceMode mode)
    {
        var fogUse = mode switch
        {
            SurfaceMode.Lit => new Vector2(1f, 0f),
            SurfaceMode.Emissive => new Vector2(0.5f, 0f),
            _ => new Vector2(0f, 1f),
        };
        Raylib.SetShaderValue(_material.Shader, _mode, (int)mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_material.Shader, _fogUse, fogUse, ShaderUniformDataType.Vec2);
        _currentMode = mode;
    }

    public static Vector3 Rgb(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f);

    // Unloading the material also unloads its shader.
    public void Dispose() => Raylib.UnloadMaterial(_material);
}
