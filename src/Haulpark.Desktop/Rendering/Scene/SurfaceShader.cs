// The compiled surface shaders: one program per shading mode, pattern and instancing actually drawn, made on first
// use, each with the raylib material that carries it. Uniform locations are looked up once; a program gets the
// pass's sun, fog and shadow values the first time it draws in a pass, and a material's values when the material
// changes. A driver that cannot compile the shader gets raylib's plain shader: flat colours, nothing worse.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Haulpark.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int second, patternScale, emission, gloss, lightDir, lightColor, ambient,
        viewPos, fogColor, fogRange, time, lightVP, shadowParams;
    private readonly bool patterned;
    private EngineMaterial? lastMaterial;
    private int lastVersion;

    public SurfaceShader(ShadingMode mode, SurfacePattern pattern, bool glossy, bool instanced, bool fogged)
    {
        var shader = Raylib.LoadShaderFromMemory(SceneShaders.SurfaceVertex((int)mode, instanced, glossy),
            SceneShaders.SurfaceFragment((int)mode, (int)pattern, glossy, fogged));
        Valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (Valid && instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (Valid) shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(shader, "shadowMap");
        Shader = shader;
        patterned = mode != ShadingMode.Flat && pattern != SurfacePattern.Plain;
        second = Loc("secondColor");
        patternScale = Loc("patternScale");
        emission = Loc("emission");
        gloss = Loc("gloss");
        lightDir = Loc("lightDir");
        lightColor = Loc("lightColor");
        ambient = Loc("ambientColor");
        viewPos = Loc("viewPos");
        fogColor = Loc("fogColor");
        fogRange = Loc("fogRange");
        time = Loc("time");
        lightVP = Loc("lightVP");
        shadowParams = Loc("shadowParams");
        Material = Raylib.LoadMaterialDefault();
        if (Valid) Material.Shader = shader;
    }

    public bool Valid { get; }
    public Shader Shader { get; }
    public RlMaterial Material;

    /// <summary>The pass whose sun, fog and shadow values this program holds.</summary>
    public long Pass = -1;

    private int Loc(string name) => Valid ? Raylib.GetShaderLocation(Shader, name) : -1;

    /// <summary>Sun, sky, fog and camera for the pass that follows.</summary>
    public void SetFrame(in SceneLighting l, float time)
    {
        lastMaterial = null;
        if (!Valid) return;
        Set(lightDir, l.Direction);
        Set(lightColor, l.Color);
        Set(ambient, l.Ambient);
        Set(viewPos, l.ViewPosition);
        Set(fogColor, l.FogColor);
        Set(fogRange, new Vector2(l.FogRange.X, 1f / MathF.Max(l.FogRange.Y - l.FogRange.X, 1e-3f)));
        Set(this.time, time);
    }

    public void SetShadow(Matrix4x4 lightViewProjectionRl, Vector3 shadowParams, Texture2D depth)
    {
        if (!Valid || lightVP < 0) return;
        Raylib.SetShaderValueMatrix(Shader, lightVP, lightViewProjectionRl);
        Set(this.shadowParams, shadowParams);
        Material.Maps[(int)MaterialMapIndex.Brdf].Texture = depth;
    }

    /// <summary>Colour, pattern colours, glow and gloss of the material drawn next.</summary>
    public void SetMaterial(EngineMaterial m)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRl(m.Color);
        if (!Valid) return;
        int version = MaterialVersion(m);
        if (ReferenceEquals(m, lastMaterial) && version == lastVersion) return;
        lastMaterial = m;
        lastVersion = version;
        if (patterned)
        {
            Set(second, ColorConvert.Rgba(m.SecondaryColor));
            Set(patternScale, m.PatternScale > 0f ? m.PatternScale : 1f);
        }
        Set(emission, m.Emission);
        Set(gloss, Math.Clamp(m.Gloss, 0f, 1f));
    }

    /// <summary>Materials can be repainted at any time: a cheap digest of the shader-side fields.</summary>
    private static int MaterialVersion(EngineMaterial m) =>
        HashCode.Combine(m.SecondaryColor, m.PatternScale, m.Emission, m.Gloss);

    private void Set(int loc, float v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    private void Set(int loc, Vector2 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2); }
    private void Set(int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    private void Set(int loc, Vector4 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}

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
        int p = mode == ShadingMode.Flat || (int)pattern < 0 || (int)pattern >= PatternCount ? 0 : (int)pattern;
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

/// <summary>The depth-only shader of the shadow pass.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    public DepthShader(bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(SceneShaders.Variant(SceneShaders.DepthVertex, instanced), SceneShaders.Variant(SceneShaders.DepthFragment, instanced));
        Valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (Valid && instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public bool Valid { get; }
    public Shader Shader { get; }
    public RlMaterial Material;

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}

/// <summary>What the lit shader needs to know about the sun, the sky and the camera for one pass.</summary>
internal struct SceneLighting
{
    public Vector3 Direction;
    public Vector3 Color;
    public Vector3 Ambient;
    public Vector3 ViewPosition;
    public Vector3 FogColor;
    public Vector2 FogRange;
}
