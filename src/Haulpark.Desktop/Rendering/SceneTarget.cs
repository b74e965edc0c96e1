// The 3D view's offscreen texture and the passes that bring it to the window: used when the view is smoothed
// (anti-aliasing: multisampled at High where the driver offers it, else FXAA), drawn smaller than the window
// (dynamic resolution) or graded (Post Processing). One pass copies it
// to the screen, stretched with bilinear filtering, through FXAA when asked and through the grade while the game
// turns post-processing on; the grade adds a glow made at a quarter of the size (a bright pass and a blur each
// way). The interface is drawn afterwards, untouched. On a software rasteriser the window shows the view drawn in
// the frame before (FramePair).
using System.Numerics;
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed class SceneTarget : IDisposable
{
    /// <summary>The glow is made at this fraction of the view's size.</summary>
    private const int GlowDivisor = 4;

    // Indexed by (anti-aliased ? 1 : 0) + (graded ? 2 : 0); the plain copy needs no program of its own.
    private readonly Pass?[] present = new Pass?[4];
    private readonly Pass bright, blur;
    private readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    private RenderTexture2D glowA, glowB;
    private readonly FramePair pair = new();
    private readonly bool[] multisampled = new bool[2];
    private MultisampleTarget? msaa;
    private int drawing;
    private readonly ILog log;
    private bool reported;

    public SceneTarget(ILog log)
    {
        this.log = log;
        bright = new Pass(PostShaders.BrightPass);
        blur = new Pass(PostShaders.Blur);
        for (int i = 1; i < present.Length; i++) present[i] = new Pass(PostShaders.Present((i & 1) != 0, (i & 2) != 0));
        if (!CanGrade) log.Warn("The post-processing shader did not compile on this graphics driver; the picture is shown ungraded.");
    }

    /// <summary>True when the grading programs compiled.</summary>
    public bool CanGrade => present[2]!.Valid && present[3]!.Valid && bright.Valid && blur.Valid;

    /// <summary>True when the anti-aliasing program compiled.</summary>
    public bool CanSmooth => present[1]!.Valid;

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

    /// <summary>Draws the view to show in this frame over the whole screen, smoothed and graded when asked; a picture
    /// drawn at another size (the scale just changed) is stretched all the same.</summary>
    public void Present(int screenWidth, int screenHeight, bool smooth, bool grade, long frame)
    {
        int slot = pair.Shown(frame, ShowsPreviousFrame);
        if (slot < 0) return;
        var tex = targets[slot].Texture;
        smooth &= CanSmooth && !multisampled[slot];
        grade &= CanGrade;
        if (grade) MakeGlow(tex);
        var pass = present[(smooth ? 1 : 0) + (grade ? 2 : 0)];
        if (pass is { Valid: true })
        {
            pass.SetTexel(new Vector2(1f / tex.Width, 1f / tex.Height));
            if (grade) pass.SetGlow(glowA.Texture);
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

    /// <summary>The glow of the view: its bright, coloured parts at a quarter of its size, blurred both ways.</summary>
    private void MakeGlow(Texture2D view)
    {
        int w = Math.Max(1, view.Width / GlowDivisor), h = Math.Max(1, view.Height / GlowDivisor);
        RenderTextures.EnsureSize(ref glowA, w, h);
        RenderTextures.EnsureSize(ref glowB, w, h);
        Raylib.BeginTextureMode(glowA);
        bright.SetTexel(new Vector2(1f / view.Width, 1f / view.Height));
        Raylib.BeginShaderMode(bright.Shader);
        Copy(view, w, h);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Blur(glowA, glowB, new Vector2(1f / w, 0f));
        Blur(glowB, glowA, new Vector2(0f, 1f / h));
        if (!reported)
        {
            reported = true;
            log.Info($"Post-processing glow at {w}x{h}.");
        }
    }

    private void Blur(RenderTexture2D from, RenderTexture2D into, Vector2 step)
    {
        Raylib.BeginTextureMode(into);
        blur.SetStep(step);
        Raylib.BeginShaderMode(blur.Shader);
        Copy(from.Texture, into.Texture.Width, into.Texture.Height);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    // Render textures are stored upside down: a negative source height turns them back, and drawn so into another
    // render texture, a picture keeps the texture coordinates of its source.
    private static void Copy(Texture2D tex, int width, int height) =>
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);

    public void Dispose()
    {
        foreach (var target in targets)
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (glowA.Id != 0) Raylib.UnloadRenderTexture(glowA);
        if (glowB.Id != 0) Raylib.UnloadRenderTexture(glowB);
        msaa?.Dispose();
        foreach (var p in present) p?.Dispose();
        bright.Dispose();
        blur.Dispose();
    }

    /// <summary>One full-screen program and the places of its values, looked up once.</summary>
    private sealed class Pass : IDisposable
    {
        private readonly int texel, step, glow;

        public Pass(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(PostShaders.Vertex, fragment);
            Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            texel = Valid ? Raylib.GetShaderLocation(Shader, "texel") : -1;
            step = Valid ? Raylib.GetShaderLocation(Shader, "step") : -1;
            glow = Valid ? Raylib.GetShaderLocation(Shader, "glowTexture") : -1;
        }

        public Shader Shader { get; }
        public bool Valid { get; }

        public void SetTexel(Vector2 value) => Set(texel, value);

        public void SetStep(Vector2 value) => Set(step, value);

        public void SetGlow(Texture2D texture)
        {
            if (glow >= 0) Raylib.SetShaderValueTexture(Shader, glow, texture);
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
}
