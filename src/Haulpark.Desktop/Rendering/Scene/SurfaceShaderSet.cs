// The surface programs compiled so far, found by what they draw.
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using EngineMaterial = Haulpark.Engine.Rendering.Material;

namespace Haulpark.Desktop.Rendering.Scene;

/// <summary>Every surface program made so far, by shading mode, pattern, gloss, instancing and fog.</summary>
internal sealed class SurfaceShaderSet : IDisposable
{
    private static readonly int PatternCount = Enum.GetValues<SurfacePattern>().Length;
    /// <summary>At medium quality a surface duller than this is drawn without its faint highlight, which would cost
    /// every pixel of it the dearest part of the lighting.</summary>
    public const float MediumGlossMin = 0.3f;

    private readonly SurfaceShader?[] programs = new SurfaceShader?[3 * PatternCount * 2 * 2 * 2];
    private readonly ILog log;
    private bool reported;

    public SurfaceShaderSet(ILog log) => this.log = log;

    /// <summary>The program for a material; <paramref name="fogged"/> false for a draw that lies wholly nearer than
    /// where the fog starts, which is spared the fog's sums on every pixel.</summary>
    public SurfaceShader Get(ShadingMode mode, EngineMaterial material, bool instanced, bool fogged)
    {
        var pattern = material.Pattern;
        int p = (mode == ShadingMode.Flat && pattern != SurfacePattern.Water) || (int)pattern < 0 || (int)pattern >= PatternCount ? 0 : (int)pattern;
        bool glossy = Glossy(mode, (SurfacePattern)p, material.Gloss);
        int index = (((((int)mode * PatternCount) + p) * 2 + (glossy ? 1 : 0)) * 2 + (instanced ? 1 : 0)) * 2 + (fogged ? 1 : 0);
        var program = programs[index];
        if (program is not null) return program;
        program = new SurfaceShader(mode, (SurfacePattern)p, glossy, instanced, fogged);
        if (!program.Valid && !reported)
        {
            reported = true;
            this.log.Warn("The lighting shader did not compile on this graphics driver; the 3D view is drawn in flat colours.");
        }
        programs[index] = program;
        return program;
    }

    /// <summary>Whether a surface is drawn with its highlight: always at high quality, never in flat colours, and at
    /// medium for glossy materials and water. Building windows shine at high only: their walls are the largest
    /// surfaces of a city view, and the glass reads as glass by its tint and lamps.</summary>
    public static bool Glossy(ShadingMode mode, SurfacePattern pattern, float gloss) => mode switch
    {
        ShadingMode.Flat => false,
        ShadingMode.Shadowed => true,
        _ => pattern is SurfacePattern.Water || gloss >= MediumGlossMin,
    };

    public void Dispose()
    {
        foreach (var p in programs) p?.Dispose();
    }
}
