// Hands what has been drawn so far to the graphics driver without waiting for it. A software rasteriser such as
// llvmpipe records a frame before its threads fill any pixel, and a later texture or buffer update can make it
// stop and finish everything recorded so far on the spot; handing the 3D view over before the interface is
// recorded lets its threads fill the scene while the main thread records the interface.
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal static unsafe class GpuSubmit
{
    private static readonly IntPtr* FlushSlot = RaylibGl.Export("glad_glFlush");

    /// <summary>Sends raylib's pending batch and everything before it to the driver; returns at once.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushSlot is null) return;
        var flush = (delegate* unmanaged<void>)*FlushSlot;
        if (flush is not null) flush();
    }
}
