// The 3D view's offscreen texture, used when the view is drawn smaller than the window (dynamic resolution) or
// through the light post-processing pass: copied to the screen stretched with bilinear filtering, and while the
// game turns post-processing on, through a gentle colour grade (a touch more contrast and saturation, warm
// highlights, cool shadows) and a vignette. The interface is drawn afterwards, untouched.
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

    private readonly Shader _shader;
    private RenderTexture2D _target;
    private readonly bool _valid;

    public SceneTarget(ILog log)
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) log.Warn("The post-processing shader did not compile on this graphics driver; the picture is shown ungraded.");
    }

    /// <summary>True when the grading shader compiled.</summary>
    public bool CanGrade => _valid;

    /// <summary>Starts drawing the 3D view into the texture, made to the given size.</summary>
    public void Begin(int width, int height)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends drawing into the texture.</summary>
    public static void End() => Raylib.EndTextureMode();

    /// <summary>Draws the finished texture over the whole screen, through the grade when asked.</summary>
    public void Present(int screenWidth, int screenHeight, bool grade)
    {
        var tex = _target.Texture;
        grade &= _valid;
        if (grade) Raylib.BeginShaderMode(_shader);
        // Render textures are stored upside down: a negative source height turns them back.
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        if (grade) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_valid) Raylib.UnloadShader(_shader);
    }
}
