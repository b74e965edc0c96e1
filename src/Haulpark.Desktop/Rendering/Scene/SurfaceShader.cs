// One compiled variant (single or instanced) of the lit surface shader and of the shadow-pass depth shader,
// each with the raylib material that carries it. Uniform locations are looked up once; setters skip values that
// did not change so a frame only uploads what differs between materials.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Haulpark.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed unsafe class SurfaceShader : IDisposable
{
    private readonly int _second, _pattern, _patternScale, _emission, _gloss, _mode, _lightDir, _lightColor, _ambient,
        _viewPos, _fogColor, _fogRange, _time, _lightVP, _shadowParams;
    private EngineMaterial? _lastMaterial;
    private int _lastVersion;
    private int _lastMode = -1;

    public SurfaceShader(bool instanced, ILog log)
    {
        var shader = Raylib.LoadShaderFromMemory(SceneShaders.Variant(SceneShaders.LitVertex, instanced), SceneShaders.Variant(SceneShaders.LitFragment, instanced));
        Valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) log.Warn("The lighting shader did not compile on this graphics driver; the 3D view is drawn without lighting.");
        if (Valid && instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        if (Valid) shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(shader, "shadowMap");
        Shader = shader;
        _second = Loc("secondColor");
        _pattern = Loc("pattern");
        _patternScale = Loc("patternScale");
        _emission = Loc("emission");
        _gloss = Loc("gloss");
        _mode = Loc("mode");
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambient = Loc("ambientColor");
        _viewPos = Loc("viewPos");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _time = Loc("time");
        _lightVP = Loc("lightVP");
        _shadowParams = Loc("shadowParams");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public bool Valid { get; }
    public Shader Shader { get; }
    public RlMaterial Material;

    private int Loc(string name) => Valid ? Raylib.GetShaderLocation(Shader, name) : -1;

    /// <summary>Sun, sky, fog and camera for the pass that follows.</summary>
    public void SetFrame(in SceneLighting l, int mode, float time)
    {
        if (!Valid) return;
        Set(_mode, mode);
        Set(_lightDir, l.Direction);
        Set(_lightColor, l.Color);
        Set(_ambient, l.Ambient);
        Set(_viewPos, l.ViewPosition);
        Set(_fogColor, l.FogColor);
        Set(_fogRange, l.FogRange);
        Set(_time, time);
        _lastMode = mode;
        _lastMaterial = null;
    }

    public void SetShadow(Matrix4x4 lightViewProjectionRl, Vector3 shadowParams, Texture2D depth)
    {
        if (!Valid) return;
        Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjectionRl);
        Set(_shadowParams, shadowParams);
        Material.Maps[(int)MaterialMapIndex.Brdf].Texture = depth;
    }

    public void ClearShadow() => Material.Maps[(int)MaterialMapIndex.Brdf].Texture = default;

    /// <summary>Colour, pattern, glow and gloss of the material drawn next.</summary>
    public void SetMaterial(EngineMaterial m, float alphaScale = 1f)
    {
        var c = m.Color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRl(new Vector4(c.R, c.G, c.B, c.A * alphaScale));
        if (!Valid) return;
        int version = MaterialVersion(m);
        if (ReferenceEquals(m, _lastMaterial) && version == _lastVersion) return;
        _lastMaterial = m;
        _lastVersion = version;
        bool patterned = _lastMode != 0;
        Set(_pattern, patterned ? (int)m.Pattern : 0);
        Set(_second, ColorConvert.Rgba(m.SecondaryColor));
        Set(_patternScale, m.PatternScale > 0f ? m.PatternScale : 1f);
        Set(_emission, m.Emission);
        Set(_gloss, Math.Clamp(m.Gloss, 0f, 1f));
    }

    /// <summary>Materials can be repainted at any time: a cheap digest of the shader-side fields.</summary>
    private static int MaterialVersion(EngineMaterial m) =>
        HashCode.Combine((int)m.Pattern, m.SecondaryColor, m.PatternScale, m.Emission, m.Gloss);

    private void Set(int loc, int v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int); }
    private void Set(int loc, float v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float); }
    private void Set(int loc, Vector2 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2); }
    private void Set(int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    private void Set(int loc, Vector4 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4); }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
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
