// The shader of the shadow pass: depth only.
using Haulpark.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Haulpark.Desktop.Rendering.Scene;

/// <summary>The depth-only shader of the shadow pass.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    public DepthShader(bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(SceneShaders.Variant(SceneShaders.DepthVertex, instanced), SceneShaders.Variant(SceneShaders.DepthFragment, instanced));
        // raylib can hand back its default shader when compilation fails, so the id is compared
        // too; SceneRenderer then drops shadows or instancing.
        Valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        // DrawMeshInstanced feeds the per-instance matrices to the attribute stored in this slot.
        if (Valid && instanced)
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public bool Valid { get; }
    public Shader Shader { get; }
    /// <summary>
    /// A field, not a property, because SceneRenderer passes it by ref.
    /// </summary>
    public RlMaterial Material;

    public void Dispose()
    {
        // An invalid shader may be raylib's shared default, which must stay loaded.
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
