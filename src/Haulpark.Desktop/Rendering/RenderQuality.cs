// What each graphics quality level draws, beyond the shading the scene renderer reads from it (flat colours below 3,
// lit from 3, shadows from 5): every level smooths its edges, since the filter (FXAA) costs a fraction of what a
// frame's shading does and jagged edges are what a player sees first; High samples every pixel four times instead,
// where the driver offers it.
namespace Haulpark.Desktop.Rendering;

internal static class RenderQuality
{
    /// <summary>Whether the 3D view's edges are smoothed (FXAA) at a quality level.</summary>
    public static bool AntiAliased(int quality) => quality >= 0;

    /// <summary>Whether the 3D view is multisampled (where the driver can) at a quality level.</summary>
    public static bool Multisampled(int quality) => quality >= 5;
}
