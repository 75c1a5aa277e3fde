using Raylib_cs;

namespace RampRush.Desktop.Drawing;

/// <summary>
/// An off-screen picture smaller than the window, for a 3D view drawn below the window's resolution,
/// stretched over the window with smooth filtering. Made again when the size it must have changes.
/// </summary>
public sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing into a picture of the given size; everything until <see cref="EndAndStretch"/> lands in it.</summary>
    public void Begin(int width, int height)
    {
        if (!_loaded || width != Width || height != Height)
        {
            if (_loaded) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
            Width = width;
            Height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Back to the window, and the picture laid over all of it, replacing what is there.</summary>
    public void EndAndStretch(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(0, 0, windowWidth, windowHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
