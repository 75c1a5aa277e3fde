using RampRush.Game.Boot;
using Raylib_cs;

namespace RampRush.Desktop;

/// <summary>Writes the frame just drawn to the PNG the automation script asked for.</summary>
public static class Screenshot
{
    /// <summary>Call after all drawing and before the buffers are swapped, while the frame is still in the back buffer.</summary>
    public static void WriteIfPending()
    {
        string? path = GameHost.PendingScreenshot;
        if (path == null) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string? failure = null;
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) Log.Info($"Screenshot written to {path}");
            else failure = $"could not write the screenshot {path}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"could not write the screenshot {path}: {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        GameHost.ScreenshotTaken(failure);
    }
}
