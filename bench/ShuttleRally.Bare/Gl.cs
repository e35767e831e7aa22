using System.Runtime.InteropServices;

namespace ShuttleRally.Bare;

/// <summary>The one GL call raylib does not offer: glFlush, from the system's GL library.</summary>
public static unsafe class Gl
{
    private static readonly delegate* unmanaged<void> FlushFunction = Find();

    /// <summary>Sends what is drawn so far to the driver; nothing when the GL library is not found.</summary>
    public static void Flush()
    {
        if (FlushFunction != null) FlushFunction();
    }

    private static delegate* unmanaged<void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
