// The 3D view's offscreen texture and the pass that brings it to the window: the view is drawn offscreen when it is
// smoothed (anti-aliasing: multisampled at High where the driver offers it, else FXAA in that pass), drawn smaller
// than the window (dynamic resolution, stretched with bilinear filtering) or graded (Post Processing: the glow of
// GlowChain added back, then the grade). The interface is drawn afterwards, untouched. On a software rasteriser
// the window shows the view drawn in the frame before (FramePair).
using System.Numerics;
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed class SceneTarget : IDisposable
{
    // Indexed by the edge filter + (graded ? 3 : 0); the plain copy needs no program of its own.
    private readonly PostPass?[] present = new PostPass?[6];
    private readonly PostPass bright, blur;
    private readonly GlowChain glow = new();
    private readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    private readonly FramePair pair = new();
    private readonly bool[] multisampled = new bool[2];
    private MultisampleTarget? msaa;
    private int drawing;
    private Texture2D glowPicture;
    private float glowAmount;
    private long glowFrame = -1;
    private readonly ILog log;

    public SceneTarget(ILog log)
    {
        this.log = log;
        bright = new PostPass(PostShaders.BrightPass);
        blur = new PostPass(PostShaders.Blur);
        for (int i = 1; i < present.Length; i++) present[i] = new PostPass(PostShaders.Present((EdgeFilter)(i % 3), i >= 3));
        if (!CanGrade) log.Warn("The post-processing shader did not compile on this graphics driver; the picture is shown ungraded.");
    }

    /// <summary>True when the grading programs compiled.</summary>
    public bool CanGrade => present[3]!.Valid && present[4]!.Valid && present[5]!.Valid && bright.Valid && blur.Valid;

    /// <summary>True when the anti-aliasing programs compiled.</summary>
    public bool CanSmooth => present[1]!.Valid && present[2]!.Valid;

    /// <summary>Show the view drawn in the frame before rather than the one just drawn (see FramePair).</summary>
    public bool ShowsPreviousFrame { get; set; }

    /// <summary>
    /// Starts drawing the 3D view into a texture, made to the given size; with <paramref name="multisample"/> into a
    /// multisampled framebuffer first, where the driver offers one (the filter on the finished picture is then left
    /// out for that picture).
    /// </summary>
    public void Begin(int width, int height, long frame, bool multisample)
    {
        int slot = pair.BeginDraw(frame, ShowsPreviousFrame);
        drawing = slot;
        RenderTextures.EnsureSize(ref targets[slot], width, height);
        multisampled[slot] = false;
        if (multisample)
        {
            msaa ??= NewMultisampleTarget();
            multisampled[slot] = msaa.Begin(width, height);
            if (multisampled[slot]) return;
        }
        Raylib.BeginTextureMode(targets[slot]);
    }

    /// <summary>Ends drawing into the texture (resolving the samples of a multisampled picture into it).</summary>
    public void End()
    {
        if (multisampled[drawing] && msaa is not null) msaa.End(targets[drawing]);
        else Raylib.EndTextureMode();
    }

    private MultisampleTarget NewMultisampleTarget()
    {
        var target = new MultisampleTarget();
        log.Info(target.Samples >= 2
            ? $"High quality draws the 3D view with {target.Samples} samples a pixel."
            : "The graphics driver offers no multisampling: High quality smooths edges with the filter, as the other levels do.");
        return target;
    }

    /// <summary>
    /// Makes this frame's glow for Post Processing from the view to show. Called before anything of this frame is
    /// drawn into the window: a pass into another texture between two parts of the window's drawing would make a
    /// software rasteriser load the window's pixels back in for the second part.
    /// </summary>
    public void PrepareGlow(long frame)
    {
        int slot = pair.Shown(frame, ShowsPreviousFrame);
        if (slot < 0 || !CanGrade) return;
        glow.ReadsOnlyFinishedPictures = ShowsPreviousFrame;
        glowPicture = glow.Make(targets[slot].Texture, frame, bright, blur, out glowAmount);
        glowFrame = frame;
    }

    /// <summary>Draws the view to show in this frame over the whole screen, smoothed by <paramref name="filter"/> and
    /// graded when asked; a picture drawn at another size (the scale just changed) is stretched all the same.</summary>
    public void Present(int screenWidth, int screenHeight, EdgeFilter filter, bool grade, long frame)
    {
        int slot = pair.Shown(frame, ShowsPreviousFrame);
        if (slot < 0) return;
        var tex = targets[slot].Texture;
        if (!CanSmooth || multisampled[slot]) filter = EdgeFilter.None;
        grade &= CanGrade;
        var pass = present[(int)filter + (grade ? 3 : 0)];
        if (pass is { Valid: true })
        {
            pass.SetTexel(new Vector2(1f / tex.Width, 1f / tex.Height));
            if (grade) pass.SetGlow(glowPicture, glowFrame == frame ? glowAmount : 0f);
            Raylib.BeginShaderMode(pass.Shader);
        }
        // Drawn at the far end of the depth range: where the opaque widgets were marked nearer, nothing is shaded.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Copy(tex, screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        if (pass is { Valid: true }) Raylib.EndShaderMode();
    }

    // Render textures are stored upside down: a negative source height turns them back, and drawn so into another
    // render texture, a picture keeps the texture coordinates of its source.
    internal static void Copy(Texture2D tex, int width, int height) =>
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);

    public void Dispose()
    {
        foreach (var target in targets)
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        glow.Dispose();
        msaa?.Dispose();
        foreach (var p in present) p?.Dispose();
        bright.Dispose();
        blur.Dispose();
    }
}
