// Water drawn a hair nearer than it lies. A level's water often lies flush with the ground around it (a canal's
// surface level with the quay, the sea with a beach), and two surfaces at one depth fight over every pixel: far off,
// where the depth buffer is coarse, the ground shows through the water in stripes. Nudged towards the eye by the
// depth buffer's own steps (glPolygonOffset), the water wins at every distance and nothing else moves.
namespace Haulpark.Desktop.Rendering.Scene;

internal static unsafe class DepthNudge
{
    private const uint PolygonOffsetFill = 0x8037;

    private static readonly IntPtr* OffsetSlot = RaylibGl.Export("glad_glPolygonOffset");
    private static readonly IntPtr* EnableSlot = RaylibGl.Export("glad_glEnable");
    private static readonly IntPtr* DisableSlot = RaylibGl.Export("glad_glDisable");

    /// <summary>Draws that follow lie nearer by a few of the depth buffer's steps (more on surfaces seen edge-on).</summary>
    public static void Begin()
    {
        if (OffsetSlot is null || EnableSlot is null || *OffsetSlot == IntPtr.Zero || *EnableSlot == IntPtr.Zero) return;
        ((delegate* unmanaged<float, float, void>)*OffsetSlot)(-1f, -4f);
        ((delegate* unmanaged<uint, void>)*EnableSlot)(PolygonOffsetFill);
    }

    /// <summary>Draws that follow lie where they are.</summary>
    public static void End()
    {
        if (DisableSlot is null || *DisableSlot == IntPtr.Zero) return;
        ((delegate* unmanaged<uint, void>)*DisableSlot)(PolygonOffsetFill);
    }
}
