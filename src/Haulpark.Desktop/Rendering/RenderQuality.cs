// What each graphics quality level draws, beyond the shading the scene renderer reads from it (flat colours below 3,
// lit from 3, shadows from 5): every level smooths its edges, since jagged edges are what a player sees first. Below
// High a light filter does it (seven reads a pixel); High samples every pixel four times where the driver offers it,
// else runs the full filter (eleven reads), which keeps the long edges of poles and roofs a little smoother.
namespace Haulpark.Desktop.Rendering;

internal static class RenderQuality
{
    /// <summary>Whether the 3D view's edges are smoothed (FXAA) at a quality level.</summary>
    public static bool AntiAliased(int quality) => quality >= 0;

    /// <summary>The filter that smooths the 3D view's edges at a quality level, where it is not multisampled.</summary>
    public static EdgeFilter Filter(int quality) => quality >= 5 ? EdgeFilter.Full : EdgeFilter.Light;

    /// <summary>Whether the 3D view is multisampled (where the driver can) at a quality level.</summary>
    public static bool Multisampled(int quality) => quality >= 5;
}
