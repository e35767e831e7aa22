using System.Runtime.InteropServices;

namespace ShuttleRally.Desktop.Rendering;

/// <summary>What the open GL context runs on, read from the driver's renderer string.</summary>
public static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    // Renderers that rasterise on the CPU: Mesa's llvmpipe, softpipe and swrast, Google's SwiftShader,
    // Windows' fallback drivers.
    private static readonly string[] SoftwareMarks =
    {
        "llvmpipe", "softpipe", "software rasterizer", "swrast", "swiftshader", "gdi generic", "microsoft basic render",
    };

    /// <summary>The renderer string of the current context, or an empty string when it cannot be read.</summary>
    public static string Renderer()
    {
        if (!TryExport("glGetString", out var address)) return string.Empty;
        var text = ((delegate* unmanaged<uint, byte*>)address)(GlRenderer);
        return text == null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
    }

    /// <summary>True when <paramref name="renderer"/> names a renderer that draws on the CPU.</summary>
    public static bool IsSoftware(string renderer)
    {
        for (var i = 0; i < SoftwareMarks.Length; i++)
        {
            if (renderer.Contains(SoftwareMarks[i], StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>
    /// The address of a GL 1.1 function, such as glGetString or glFlush, which the system's GL library
    /// exports on every desktop platform; false when it cannot be found.
    /// </summary>
    internal static bool TryExport(string name, out nint address)
    {
        address = 0;
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out address);
    }
}
