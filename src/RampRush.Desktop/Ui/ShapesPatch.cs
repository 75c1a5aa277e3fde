using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>
/// Adds a white patch below the glyphs of the UI font's texture and points raylib's shapes at it,
/// so text, panels and icons all come from one texture: raylib then sends the whole UI as one draw
/// call instead of starting a new one at every switch between text and shapes.
/// </summary>
public static class ShapesPatch
{
    /// <summary>Big enough, and aligned, for every mipmap level a shape can be drawn from to stay white.</summary>
    private const int Size = 32;

    /// <summary>Replaces the font's texture by one with the patch; mipmaps and filtering are the caller's.</summary>
    public static unsafe void Add(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        int top = (image.Height + Size - 1) / Size * Size;
        Raylib.ImageResizeCanvas(&image, image.Width, top + Size, 0, 0, Color.Blank);
        Raylib.ImageDrawRectangle(&image, 0, top, Size, Size, Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        // Shapes sample a small square at the patch's centre, well away from any glyph.
        Raylib.SetShapesTexture(texture, new Rectangle(Size / 2 - 1, top + Size / 2 - 1, 2, 2));
    }

    /// <summary>Points the shapes back at raylib's own white texture, before the font's is unloaded.</summary>
    public static void Remove()
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
    }
}
