// A shared surface description. Renderers hold references, so repainting a material repaints every object that uses it.
using Haulpark.Engine.Core;

namespace Haulpark.Engine.Rendering;

public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }

    /// <summary>Second colour used by patterns (stripes, checks, hazard bands).</summary>
    public Color SecondaryColor { get; set; } = Color.White;

    public SurfacePattern Pattern { get; set; }

    /// <summary>Pattern repeats per world unit.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>Glow added regardless of lighting (lamps, brake lights, signs).</summary>
    public float Emission { get; set; }

    /// <summary>0 matte, 1 glossy: the strength of the specular highlight.</summary>
    public float Gloss { get; set; } = 0.2f;

    public bool Transparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
