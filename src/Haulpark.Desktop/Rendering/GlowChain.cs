// The glow of Post Processing: the view's bright, coloured parts at a quarter of its size, blurred across and then
// down. On a graphics card the three passes run one after the other in the frame. On a software rasteriser a pass
// that reads a picture drawn in the same frame stops the main thread until the driver has finished everything
// recorded before it, the whole 3D view included; there each pass reads only what the one before it made in the
// frame before, so the glow shown trails the picture by three frames (a soft light, it does not show) and nothing
// waits. While the chain fills (the first frames after Post Processing is turned on or the size changes) no glow is
// added.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed class GlowChain : IDisposable
{
    /// <summary>The glow is made at this fraction of the view's size.</summary>
    public const int Divisor = 4;

    /// <summary>Frames in a row the chain must have run before what it shows is whole: three passes, one a frame.</summary>
    private const int StagesLagged = 4;

    private readonly RenderTexture2D[] bright = new RenderTexture2D[2], across = new RenderTexture2D[2], glow = new RenderTexture2D[2];
    private long lastFrame = long.MinValue;
    private int run;

    /// <summary>Each pass reads what the pass before made in the frame before (a software rasteriser).</summary>
    public bool ReadsOnlyFinishedPictures { get; set; }

    /// <summary>Makes this frame's part of the glow of <paramref name="view"/> and returns the glow to add now, with
    /// how much of it to add (0 while the chain fills).</summary>
    public Texture2D Make(Texture2D view, long frame, PostPass brightPass, PostPass blurPass, out float amount)
    {
        int w = Math.Max(1, view.Width / Divisor), h = Math.Max(1, view.Height / Divisor);
        bool resized = false;
        for (int i = 0; i < 2; i++)
        {
            resized |= Ensure(ref bright[i], w, h);
            resized |= Ensure(ref across[i], w, h);
            resized |= Ensure(ref glow[i], w, h);
        }
        run = frame == lastFrame + 1 && !resized ? run + 1 : 1;
        lastFrame = frame;
        var step = new Vector2(1f / w, 1f / h);
        if (!ReadsOnlyFinishedPictures)
        {
            Pass(brightPass, view, bright[0], new Vector2(1f / view.Width, 1f / view.Height), texel: true);
            Pass(blurPass, bright[0].Texture, across[0], new Vector2(step.X, 0f), texel: false);
            Pass(blurPass, across[0].Texture, glow[0], new Vector2(0f, step.Y), texel: false);
            amount = 1f;
            return glow[0].Texture;
        }
        int now = (int)(frame & 1), before = 1 - now;
        Pass(brightPass, view, bright[now], new Vector2(1f / view.Width, 1f / view.Height), texel: true);
        Pass(blurPass, bright[before].Texture, across[now], new Vector2(step.X, 0f), texel: false);
        Pass(blurPass, across[before].Texture, glow[now], new Vector2(0f, step.Y), texel: false);
        amount = run >= StagesLagged ? 1f : 0f;
        return glow[before].Texture;
    }

    private static bool Ensure(ref RenderTexture2D target, int w, int h)
    {
        bool fresh = target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h;
        RenderTextures.EnsureSize(ref target, w, h);
        return fresh;
    }

    private static void Pass(PostPass pass, Texture2D from, RenderTexture2D into, Vector2 value, bool texel)
    {
        Raylib.BeginTextureMode(into);
        if (texel) pass.SetTexel(value);
        else pass.SetStep(value);
        Raylib.BeginShaderMode(pass.Shader);
        SceneTarget.Copy(from, into.Texture.Width, into.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        foreach (var set in new[] { bright, across, glow })
            foreach (var t in set)
                if (t.Id != 0) Raylib.UnloadRenderTexture(t);
    }
}
