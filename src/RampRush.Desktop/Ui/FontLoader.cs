using System.Diagnostics;
using Raylib_cs;

namespace RampRush.Desktop.Ui;

/// <summary>
/// The UI font: the system's bold sans-serif (as fontconfig names it), rasterised once at a large
/// size with mipmaps so it stays smooth when drawn small; raylib's built-in font when there is none.
/// </summary>
public static class FontLoader
{
    public const int AtlasSize = 64;

    public static unsafe (Font font, bool isSystemFont) Load()
    {
        string? path = FindSystemFont();
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.GenTextureMipmaps(&font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
            Log.Warning($"Could not load the font {path}; using the built-in font");
        }
        else
        {
            Log.Warning("No system font found (fc-match); using the built-in font");
        }
        return (Raylib.GetFontDefault(), false);
    }

    private const int FontLookupMilliseconds = 5000;

    private static string? FindSystemFont()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process == null) return null;
            // The output is read while the timeout runs, so a fc-match that hangs (a font cache being rebuilt)
            // costs at most the timeout, never the start of the game.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FontLookupMilliseconds) || !output.Wait(FontLookupMilliseconds))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"fc-match gave no answer within {FontLookupMilliseconds} ms");
                return null;
            }
            string file = output.Result.Trim();
            return file.Length > 0 && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
    }

    /// <summary>Latin-1 plus the punctuation and symbols menus are likely to use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
