// The sky behind the scene, painted per pixel from the direction it looks in: the horizon's colour (which the fog
// also takes) deepening to the zenith, the sun's disc and its glow, drifting clouds, and below the horizon the far
// ground or sea, lit and fogged as the scene's own ground is, so that the world meets the sky without a seam
// wherever the level's own ground ends. It is drawn after the opaque scene, just inside the far plane and behind
// everything else, so it fills only the pixels nothing covered: in a street the buildings hide most of the sky, and
// a software rasteriser does not shade pixels that fail the depth test.
//
// One program per shading mode: flat colours (Low) and lit views (Medium) draw two octaves of cloud (Low's ground
// unlit), views with shadows (High) four.
using System.Numerics;
using Haulpark.Engine.Core;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed class SkyBackdrop : IDisposable
{
    /// <summary>Depth of the backdrop as a share of the far distance: behind all that is not lost in the fog.</summary>
    private const float Depth = 0.995f;

    /// <summary>How far below the horizon the backdrop reaches: the far ground, where the level's own ends sooner.</summary>
    private const float BelowHorizon = 2f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 fragPos;
        void main()
        {
            fragPos = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 fragPos;
        uniform vec3 viewPos;
        uniform vec3 sunDir;           // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 cloudColor;
        uniform vec3 groundColor;
        uniform vec4 skyParams;        // cloud cover, sun glow, ground height, time
        uniform float stars;
        uniform vec2 fogRange;         // where the fog starts, and one over the distance over which it closes in
        out vec4 finalColor;

        // [valueNoise]

        float clouds(vec2 p)
        {
            float sum = 0.0, amp = 0.5, norm = 0.0;
            for (int i = 0; i < OCTAVES; i++)
            {
                sum += noise(p) * amp;
                norm += amp;
                p = p * 2.03 + vec2(17.1, 9.2);
                amp *= 0.5;
            }
            return sum / norm;
        }

        void main()
        {
            vec3 d = normalize(fragPos - viewPos);
            float e = d.y;
            float s = max(dot(d, sunDir), 0.0);
            float glow = skyParams.y;
            vec3 col;
            if (e >= 0.0)
            {
                float up = 1.0 - e;
                col = mix(horizon, zenith, 1.0 - up * up * up);
                // The glow fades in just above the horizon, where the fog's flat colour takes over.
                float nearHorizon = smoothstep(0.0, 0.06, e);
                // Whole powers by multiplying: a software rasteriser's pow is a logarithm and an exponential.
                float s3 = s * s * s, s6 = s3 * s3, s12 = s6 * s6, s24 = s12 * s12;
                vec3 halo = sunColor * glow * (0.22 * s6 + 0.45 * s24 * s24) * nearHorizon;
                float cover = skyParams.x;
                float c = 0.0;
                if (cover > 0.0)
                {
                    vec2 uv = d.xz / (e + 0.09) * 0.8 + vec2(skyParams.w * 0.006, skyParams.w * 0.002);
                    float n = clouds(uv);
                    c = smoothstep(1.0 - cover, 1.0 - cover + 0.28, n) * smoothstep(0.0, 0.16, e);
                    // Thick cloud is darker underneath; the side towards the sun is lit.
                    vec3 cloud = cloudColor * mix(1.0, 0.74, smoothstep(0.4, 1.0, c * n * 1.4))
                        + sunColor * glow * 0.18 * s3;
                    cloud = mix(cloud, horizon, 0.5 * (1.0 - smoothstep(0.0, 0.3, e)));
                    col = mix(col, cloud, c * 0.94);
                }
                if (stars > 0.0)
                {
                    // One star in a few hundred cells of the dome, twinkling slowly, hidden by cloud and the haze low down.
                    vec2 cell = floor(d.xz / (e + 0.35) * 90.0);
                    float h = hash(cell);
                    float twinkle = 0.7 + 0.3 * sin(skyParams.w * 1.7 + h * 40.0);
                    col += vec3(step(0.996, h) * stars * twinkle * (1.0 - c) * smoothstep(0.04, 0.3, e));
                }
                float disc = smoothstep(0.99955, 0.9998, s) * glow;
                col += halo * (1.0 - 0.7 * c) + sunColor * disc * 2.5 * (1.0 - c);
            }
            else
            {
                // The far ground: lit as the scene's ground is, and fogged by its distance, which reaches the full
                // fog at the horizon.
                float h = viewPos.y - skyParams.z;
                float dist = h > 0.0 ? h / max(-e, 1e-4) : 1e6;
        #if LIT
                vec3 ground = groundColor * (ambientColor + sunColor * max(sunDir.y, 0.0));
        #else
                vec3 ground = groundColor;
        #endif
                float f = clamp((dist - fogRange.x) * fogRange.y, 0.0, 1.0);
                f = f * f * (3.0 - 2.0 * f);
                col = mix(ground, horizon, f);
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    private readonly Program?[] programs = new Program?[3];

    /// <summary>
    /// Where the horizon crosses the screen for a camera looking along <paramref name="forward"/>, in normalised
    /// height (-1 the bottom edge, 1 the top).
    /// </summary>
    public static float HorizonHeight(Vector3 forward, float fovDegrees)
    {
        float down = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        float halfFov = Math.Clamp(fovDegrees, 1f, 170f) * MathUtil.Deg2Rad * 0.5f;
        return MathF.Tan(down) / MathF.Tan(halfFov);
    }

    /// <summary>Draws the backdrop for a perspective view; call inside the view's 3D mode after the opaque scene.</summary>
    public void Draw(in SceneView view, in SceneLighting lighting, float time)
    {
        var cam = view.Camera;
        var forward = Vector3.Normalize(cam.Target - cam.Position);
        float horizon = HorizonHeight(forward, cam.FovY);
        if (horizon - BelowHorizon >= 1f) return;
        var right = Vector3.Cross(forward, cam.Up);
        if (right.LengthSquared() < 1e-10f) return;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(right, forward);
        var program = ProgramFor(view.Mode);

        float d = view.Far * Depth;
        float halfHeight = d * MathF.Tan(Math.Clamp(cam.FovY, 1f, 170f) * MathUtil.Deg2Rad * 0.5f);
        float halfWidth = halfHeight * view.Aspect;
        var centre = cam.Position + forward * d;
        float bottom = Math.Clamp(horizon - BelowHorizon, -1f, 1f);

        Rlgl.DrawRenderBatchActive();
        if (program.Valid)
        {
            program.Set(view, lighting, time);
            Raylib.BeginShaderMode(program.Shader);
        }
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        var c = ColorConvert.ToRl(new Vector4(view.FogColor, 1f));
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre, right, up, -halfWidth, halfHeight);
        Corner(centre, right, up, -halfWidth, bottom * halfHeight);
        Corner(centre, right, up, halfWidth, bottom * halfHeight);
        Corner(centre, right, up, halfWidth, halfHeight);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (program.Valid) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Whether the sky's program for a shading mode compiles on this driver (a window must be open).</summary>
    internal static bool Compiles(ShadingMode mode)
    {
        using var program = new Program(mode);
        return program.Valid;
    }

    private Program ProgramFor(ShadingMode mode)
    {
        int i = (int)mode;
        return programs[i] ??= new Program(mode);
    }

    private static void Corner(Vector3 centre, Vector3 right, Vector3 up, float x, float y)
    {
        var p = centre + right * x + up * y;
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        foreach (var p in programs) p?.Dispose();
    }

    /// <summary>The sky's program for one shading mode and the places of its values.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int viewPos, sunDir, sunColor, ambient, zenith, horizon, cloudColor, ground, skyParams, fogRange, stars;

        public Program(ShadingMode mode)
        {
            int octaves = mode == ShadingMode.Shadowed ? 4 : 2;
            Shader = Raylib.LoadShaderFromMemory(Vertex,
                $"#version 330\n#define OCTAVES {octaves}\n#define LIT {(mode == ShadingMode.Flat ? 0 : 1)}\n" + Fragment.Replace(SceneShaders.ValueNoiseMarker, SceneShaders.ValueNoise));
            Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            viewPos = Loc("viewPos");
            sunDir = Loc("sunDir");
            sunColor = Loc("sunColor");
            ambient = Loc("ambientColor");
            zenith = Loc("zenith");
            horizon = Loc("horizon");
            cloudColor = Loc("cloudColor");
            ground = Loc("groundColor");
            skyParams = Loc("skyParams");
            fogRange = Loc("fogRange");
            stars = Loc("stars");
        }

        public Shader Shader { get; }
        public bool Valid { get; }

        private int Loc(string name) => Valid ? Raylib.GetShaderLocation(Shader, name) : -1;

        public void Set(in SceneView view, in SceneLighting l, float time)
        {
            Set(viewPos, view.Camera.Position);
            Set(sunDir, -l.Direction);
            Set(sunColor, l.Color);
            Set(ambient, l.Ambient);
            Set(zenith, l.Zenith);
            Set(horizon, view.FogColor);
            Set(cloudColor, l.CloudColor);
            Set(ground, l.Ground);
            if (skyParams >= 0)
                Raylib.SetShaderValue(Shader, skyParams, new Vector4(l.CloudCover, l.SunGlow, l.GroundHeight, time), ShaderUniformDataType.Vec4);
            if (stars >= 0) Raylib.SetShaderValue(Shader, stars, l.Stars, ShaderUniformDataType.Float);
            if (fogRange >= 0)
                Raylib.SetShaderValue(Shader, fogRange,
                    new Vector2(view.FogRange.X, 1f / MathF.Max(view.FogRange.Y - view.FogRange.X, 1e-3f)), ShaderUniformDataType.Vec2);
        }

        private void Set(int loc, Vector3 v)
        {
            if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        }

        public void Dispose()
        {
            if (Valid) Raylib.UnloadShader(Shader);
        }
    }
}
