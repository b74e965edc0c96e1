// The compiled surface shaders: one program per shading mode, pattern and instancing actually drawn, made on first
// use, each with the raylib material that carries it. Uniform locations are looked up once; a program gets the
// pass's sun, fog and shadow values the first time it draws in a pass, and a material's values when the material
// changes. A driver that cannot compile the shader gets raylib's plain shader: flat colours, nothing worse.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Haulpark.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int second, patternScale, emission, gloss, lightDir, lightColor, ambient,
        viewPos, fogColor, fogRange, time, lightVP, shadowParams, skyZenith;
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
        patterned = (mode != ShadingMode.Flat || pattern == SurfacePattern.Water) && pattern != SurfacePattern.Plain;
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
        skyZenith = Loc("skyZenith");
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
        Set(skyZenith, l.Zenith);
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
