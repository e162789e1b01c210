using System.Runtime.InteropServices;

namespace Hoofbeat.Desktop.Backend;

/// <summary>
/// The name of the GL renderer behind the window, asked of the system's GL library directly: raylib
/// does not hand it out. Needs the window's GL context current on the calling thread.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Renderers that draw on the CPU, where multisampling costs about as much as the frame.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The renderer string, or null when the GL library or the call is not to be had.</summary>
    public static string? Read()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return null;
        }

        var name = ((delegate* unmanaged<uint, byte*>)export)(GlRendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
