// Hands what has been drawn so far to the graphics driver without waiting for it. A software rasteriser such as
// llvmpipe records a frame before its threads fill any pixel, and a later texture or buffer update can make it
// stop and finish everything recorded so far on the spot; handing the 3D view over before the interface is
// recorded lets its threads fill the scene while the main thread records the interface.
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal static unsafe class GpuSubmit
{
    // raylib's OpenGL loader keeps each GL entry point in a variable of its own; glFlush is read from there, so no
    // second OpenGL library is loaded beside raylib's.
    private static readonly IntPtr* FlushSlot = Resolve();

    private static IntPtr* Resolve()
    {
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot) ? (IntPtr*)slot : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Sends raylib's pending batch and everything before it to the driver; returns at once.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushSlot is null) return;
        var flush = (delegate* unmanaged<void>)*FlushSlot;
        if (flush is not null) flush();
    }
}
