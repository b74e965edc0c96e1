// Render textures that follow the size they are drawn at.
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal static class RenderTextures
{
    /// <summary>Makes <paramref name="target"/> a bilinear-filtered render texture of the given size, replacing one
    /// of another size; one already that size is kept. Reads past its border clamp to the border: the filters that
    /// read round a pixel would otherwise blend in the picture's other side at the window's edges.</summary>
    public static void EnsureSize(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }
}
