// The look of a scene's sky: what the sun's light hangs in. Levels give their own (a sunset, a storm, a night), the
// renderer paints the sky, the fog and the far ground from it.
using Haulpark.Engine.Core;

namespace Haulpark.Engine.Rendering;

/// <summary>The sky of a scene: colours overhead and at the horizon (the fog takes the horizon's), the clouds, the
/// sun's disc and the colour of the far ground or sea, which meets the horizon without a seam.</summary>
public sealed class SkyLook
{
    /// <summary>Straight up.</summary>
    public Color Zenith { get; set; } = new(0.22f, 0.45f, 0.82f);

    /// <summary>At the horizon; also the colour of the fog.</summary>
    public Color Horizon { get; set; } = new(0.68f, 0.82f, 0.95f);

    /// <summary>Share of the sky under cloud, 0 (clear) to 1 (overcast).</summary>
    public float CloudCover { get; set; } = 0.4f;

    /// <summary>The lit side of the clouds; their undersides are darker.</summary>
    public Color CloudColor { get; set; } = new(1f, 1f, 1f);

    /// <summary>How bright the sun's disc and the glow around it are (0: no sun in the sky, as under a storm).</summary>
    public float SunGlow { get; set; } = 1f;

    /// <summary>How bright the stars are, 0 (day: none) to 1 (a clear night).</summary>
    public float Stars { get; set; }

    /// <summary>How thick the air is: 0 leaves the fog to the far distance, 1 closes it in to under half of it.</summary>
    public float Haze { get; set; }

    /// <summary>The far ground or sea, before light and fog, drawn to the horizon below the sky.</summary>
    public Color Ground { get; set; } = new(0.36f, 0.52f, 0.3f);

    /// <summary>Height of that far ground.</summary>
    public float GroundHeight { get; set; }
}
