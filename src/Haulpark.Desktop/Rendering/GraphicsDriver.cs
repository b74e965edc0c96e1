// Which OpenGL implementation draws the window. A software rasteriser (llvmpipe and its kin) fills pixels on the
// processor's threads, and the renderer arranges a frame's work differently for it (see Renderer).
using System.Runtime.InteropServices;

namespace Haulpark.Desktop.Rendering;

internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The driver's renderer string, such as "llvmpipe (LLVM 15.0.6, 256 bits)"; empty when unknown.
    /// Call with a current OpenGL context (after the window opened).</summary>
    public static string ReadRenderer()
    {
        var slot = RaylibGl.Export("glad_glGetString");
        if (slot is null || *slot == IntPtr.Zero) return "";
        var getString = (delegate* unmanaged<uint, byte*>)*slot;
        var text = getString(GlRenderer);
        return text is null ? "" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
    }

    /// <summary>Whether a renderer string names a rasteriser that runs on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase);
}
