using System.Runtime.InteropServices;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Clears colour, depth and stencil in one call through the system's GL library. raylib clears colour
/// and depth only; depth and stencil share one buffer, so a software renderer then rewrites each depth
/// value around its stencil bits instead of filling the buffer.
/// </summary>
internal static unsafe class WindowClear
{
    // Depth, stencil and colour.
    private const uint AllBuffers = 0x100 | 0x400 | 0x4000;

    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    /// <summary>Clears the window to <paramref name="color"/>; raylib's batch must have nothing pending (as at the start of a frame).</summary>
    public static void Clear(Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(AllBuffers);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear))
        {
            return (delegate* unmanaged<uint, void>)clear;
        }
        return null;
    }
}
