// One full-screen program of the passes after the 3D view (PostShaders), with the places of its values looked up once.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

/// <summary>One full-screen program and the places of its values, looked up once.</summary>
internal sealed class PostPass : IDisposable
{
    private readonly int texel, step, glow, strength;

    public PostPass(string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(PostShaders.Vertex, fragment);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        texel = Valid ? Raylib.GetShaderLocation(Shader, "texel") : -1;
        step = Valid ? Raylib.GetShaderLocation(Shader, "step") : -1;
        glow = Valid ? Raylib.GetShaderLocation(Shader, "glowTexture") : -1;
        strength = Valid ? Raylib.GetShaderLocation(Shader, "glowStrength") : -1;
    }

    public Shader Shader { get; }
    public bool Valid { get; }

    public void SetTexel(Vector2 value) => Set(texel, value);

    public void SetStep(Vector2 value) => Set(step, value);

    public void SetGlow(Texture2D texture, float amount)
    {
        if (glow >= 0) Raylib.SetShaderValueTexture(Shader, glow, texture);
        if (strength >= 0) Raylib.SetShaderValue(Shader, strength, amount, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector2 value)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
