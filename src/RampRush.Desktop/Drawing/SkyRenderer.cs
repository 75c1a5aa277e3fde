using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// The sky: the upper half of a cube around the eye, coloured by the height of each view direction
/// from the horizon colour to the top colour. At and below the horizon the sky is the horizon
/// colour all over, which the camera's clear already paints (<see cref="Horizon"/>), so only the
/// upper half is rasterised: on a software renderer every pixel a pass covers costs, shaded or not.
/// Drawn after the opaque meshes, on the far plane and without writing depth, so it fills only
/// what they left uncovered and everything drawn later covers it.
/// </summary>
public sealed unsafe class SkyRenderer : IDisposable
{
    private readonly RampRush.Engine.Rendering.Mesh _cube;
    private readonly MeshCache _meshes;
    private Material _material;
    private readonly int _skyTop, _skyHorizon;
    private readonly DrawCounter _counter;

    public SkyRenderer(MeshCache meshes, DrawCounter counter)
    {
        _meshes = meshes;
        _counter = counter;
        _cube = UpperHalfCube();
        var shader = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile; see the raylib log above.");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
    }

    public void Draw(in CameraView view)
    {
        if (!_meshes.TryGetWhole(_cube, out var cube)) return;
        Raylib.SetShaderValue(_material.Shader, _skyTop, LitMaterial.Rgb(RenderSettings.skyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _skyHorizon, LitMaterial.Rgb(RenderSettings.skyHorizon), ShaderUniformDataType.Vec3);
        // Any size inside the view volume will do: the shader puts every sky pixel on the far plane.
        // The culling is off, so the winding of the faces seen from inside does not matter.
        var model = Matrix4x4.CreateScale(view.Far * 0.5f) * Matrix4x4.CreateTranslation(view.Eye);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _counter.Add(cube.TriangleCount);
        Raylib.DrawMesh(cube, _material, RaylibMatrix.From(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>What a camera clears its picture to: the sky at and below the horizon.</summary>
    public static Color32 Horizon => RenderSettings.skyHorizon;

    /// <summary>The top and the upper halves of the sides of a cube two units across, round the origin (the eye).</summary>
    private static RampRush.Engine.Rendering.Mesh UpperHalfCube()
    {
        var builder = new MeshBuilder();
        Vector3 C(float x, float y, float z) => new(x, y, z);
        var white = Color32.White;
        builder.AddQuad(C(-1, 1, -1), C(-1, 1, 1), C(1, 1, 1), C(1, 1, -1), white);
        builder.AddQuad(C(1, 0, -1), C(1, 1, -1), C(1, 1, 1), C(1, 0, 1), white);
        builder.AddQuad(C(-1, 0, 1), C(-1, 1, 1), C(-1, 1, -1), C(-1, 0, -1), white);
        builder.AddQuad(C(1, 0, 1), C(1, 1, 1), C(-1, 1, 1), C(-1, 0, 1), white);
        builder.AddQuad(C(-1, 0, -1), C(-1, 1, -1), C(1, 1, -1), C(1, 0, -1), white);
        return builder.Build("sky");
    }

    public void Dispose() => Raylib.UnloadMaterial(_material);
}
