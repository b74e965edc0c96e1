// The 3D view's offscreen texture, used when the view is drawn smaller than the window (dynamic resolution) or
// through the light post-processing pass: copied to the screen stretched with bilinear filtering, and while the
// game turns post-processing on, through a gentle colour grade (a touch more contrast and saturation, warm
// highlights, cool shadows) and a vignette. The interface is drawn afterwards, untouched. On a software rasteriser
// the window shows the view drawn in the frame before (FramePair).
using System.Numerics;
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering;

internal sealed class SceneTarget : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, 1.1);
            c = (c - 0.5) * 1.06 + 0.5;
            c *= mix(vec3(0.97, 0.99, 1.03), vec3(1.03, 1.0, 0.96), smoothstep(0.2, 0.8, l));
            vec2 d = (fragTexCoord - 0.5) * vec2(1.0, 0.85);
            float vignette = mix(0.78, 1.0, smoothstep(0.72, 0.28, length(d)));
            finalColor = vec4(clamp(c * vignette, 0.0, 1.0), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    private readonly FramePair pair = new();
    private readonly bool valid;

    public SceneTarget(ILog log)
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) log.Warn("The post-processing shader did not compile on this graphics driver; the picture is shown ungraded.");
    }

    /// <summary>True when the grading shader compiled.</summary>
    public bool CanGrade => valid;

    /// <summary>Show the view drawn in the frame before rather than the one just drawn (see FramePair).</summary>
    public bool ShowsPreviousFrame { get; set; }

    /// <summary>Starts drawing the 3D view into a texture, made to the given size.</summary>
    public void Begin(int width, int height, long frame)
    {
        int slot = pair.BeginDraw(frame, ShowsPreviousFrame);
        RenderTextures.EnsureSize(ref targets[slot], width, height);
        Raylib.BeginTextureMode(targets[slot]);
    }

    /// <summary>Ends drawing into the texture.</summary>
    public static void End() => Raylib.EndTextureMode();

    /// <summary>Draws the view to show in this frame over the whole screen, through the grade when asked; a picture
    /// drawn at another size (the scale just changed) is stretched all the same.</summary>
    public void Present(int screenWidth, int screenHeight, bool grade, long frame)
    {
        int slot = pair.Shown(frame, ShowsPreviousFrame);
        if (slot < 0) return;
        var tex = targets[slot].Texture;
        grade &= valid;
        if (grade) Raylib.BeginShaderMode(shader);
        // Render textures are stored upside down: a negative source height turns them back.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (grade) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        foreach (var target in targets)
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        if (valid) Raylib.UnloadShader(shader);
    }
}
