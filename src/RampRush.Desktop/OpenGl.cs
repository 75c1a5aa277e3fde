using System.Runtime.InteropServices;

namespace RampRush.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not offer, made straight into the system's GL library while
/// raylib's context is current: which renderer draws the window, whether it is a software
/// rasteriser (Mesa's llvmpipe under a virtual display, for one), and a flush that hands the
/// commands so far to the renderer without waiting for them.
/// </summary>
public static unsafe class OpenGl
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "software renderer", "basic render driver", "gdi generic"];

    private static nint _library;
    private static delegate* unmanaged<void> _flush;

    /// <summary>The current context's GL_RENDERER string; null when the GL library cannot be asked.</summary>
    public static string? RendererName()
    {
        if (!TryGetExport("glGetString", out nint glGetString)) return null;
        byte* text = ((delegate* unmanaged<uint, byte*>)glGetString)(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>True for the renderers that rasterise on the processor; an unknown renderer counts as hardware.</summary>
    public static bool IsSoftware(string? rendererName)
    {
        if (string.IsNullOrEmpty(rendererName)) return false;
        foreach (string software in SoftwareNames)
            if (rendererName.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// glFlush: a software renderer starts rasterising what it has been given on its worker threads
    /// while this thread goes on preparing the rest of the frame. Does nothing without a GL library.
    /// </summary>
    public static void Flush()
    {
        if (_flush == null)
        {
            if (!TryGetExport("glFlush", out nint flush)) return;
            _flush = (delegate* unmanaged<void>)flush;
        }
        _flush();
    }

    private static bool TryGetExport(string name, out nint address)
    {
        address = 0;
        if (_library == 0)
        {
            foreach (string candidate in Libraries())
                if (NativeLibrary.TryLoad(candidate, out _library)) break;
        }
        return _library != 0 && NativeLibrary.TryGetExport(_library, name, out address);
    }

    private static string[] Libraries()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }
}
