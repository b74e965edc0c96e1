// GLSL of the passes between the finished 3D view and the window: the anti-aliasing filters (FXAA: edges found by
// their contrast in brightness, smoothed along their direction; a light one and the full one, EdgeFilter), the glow's
// bright pass and blur, and the grade (glow added back, a filmic contrast curve, a touch more colour, warm lights and
// cool shadows, a vignette).
namespace Haulpark.Desktop.Rendering;

internal static class PostShaders
{
    public const string Vertex = """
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

    /// <summary>The view to the window, its edges smoothed by <paramref name="filter"/>, graded with the glow when
    /// <paramref name="grade"/>.</summary>
    public static string Present(EdgeFilter filter, bool grade) =>
        $"#version 330\n#define FXAA {(int)filter}\n#define GRADE {(grade ? 1 : 0)}\n" + PresentBody;

    private const string PresentBody = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glowTexture;
        uniform float glowStrength;    // 0 while the glow is not made yet
        uniform vec2 texel;            // one pixel of the view, in texture coordinates
        out vec4 finalColor;

        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);

        vec3 antiAliased(vec2 uv)
        {
            vec3 m = texture(texture0, uv).rgb;
        #if FXAA == 1
            // The light filter reads seven times a pixel and never stops early: a software rasteriser runs both sides
            // of a branch for a whole block of pixels, so the full filter's early exits save nothing there (it
            // measures as dear as a filter without them). The means of the four corners (a filtered read between
            // four pixels each) give the edge's contrast and direction; two reads along the edge smooth it, and
            // pixels of low contrast keep their colour.
            float lm = dot(m, lumaWeights);
            float nw = dot(texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb, lumaWeights);
            float ne = dot(texture(texture0, uv + vec2(0.5, -0.5) * texel).rgb, lumaWeights);
            float sw = dot(texture(texture0, uv + vec2(-0.5, 0.5) * texel).rgb, lumaWeights);
            float se = dot(texture(texture0, uv + vec2(0.5, 0.5) * texel).rgb, lumaWeights);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 along = 0.5 * (texture(texture0, uv - dir * 0.25).rgb + texture(texture0, uv + dir * 0.25).rgb);
            return mix(m, along, smoothstep(0.5, 1.0, (hi - lo) / max(0.04, hi * 0.12)));
        #elif FXAA == 2
            // Two filtered reads between the pixel and its corners, each the mean of four pixels, find most edges
            // (all but a diagonal running exactly through the pixel from top left to bottom right, where steps are
            // least seen): flat areas (most of the sky, a road's middle) keep their pixel after three reads.
            float lm = dot(m, lumaWeights);
            float before = dot(texture(texture0, uv - 0.5 * texel).rgb, lumaWeights);
            float after = dot(texture(texture0, uv + 0.5 * texel).rgb, lumaWeights);
            float near = max(lm, max(before, after));
            if (max(abs(before - after), max(abs(lm - before), abs(lm - after))) < max(0.02, near * 0.06)) return m;
            float nw = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb, lumaWeights);
            float ne = dot(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb, lumaWeights);
            float sw = dot(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb, lumaWeights);
            float se = dot(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb, lumaWeights);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.04, hi * 0.12)) return m;
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = dot(b, lumaWeights);
            return lb < lo || lb > hi ? a : b;
        #else
            return m;
        #endif
        }

        void main()
        {
            vec3 c = antiAliased(fragTexCoord);
        #if GRADE
            c += texture(glowTexture, fragTexCoord).rgb * (0.6 * glowStrength);
            c = min(c, vec3(1.0));
            // A filmic curve: deeper shadows, fuller highlights, the middle kept.
            c = mix(c, c * c * (3.0 - 2.0 * c), 0.6);
            float l = dot(c, lumaWeights);
            c = mix(vec3(l), c, 1.2);
            c *= mix(vec3(0.94, 0.98, 1.06), vec3(1.04, 1.0, 0.95), smoothstep(0.15, 0.85, l));
            vec2 d = (fragTexCoord - 0.5) * vec2(1.0, 0.8);
            c *= mix(0.66, 1.0, smoothstep(0.78, 0.25, length(d)));
        #endif
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>The glow's first pass: the view at a quarter of its size, keeping what is bright and coloured (lamps,
    /// the bay's glow, the sun) and little of what is merely pale (the sky, white paint).</summary>
    public const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;            // one pixel of the view
        out vec4 finalColor;
        void main()
        {
            vec3 c = 0.25 * (texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb
                + texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb
                + texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb
                + texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb);
            float hi = max(c.r, max(c.g, c.b));
            float lo = min(c.r, min(c.g, c.b));
            float w = smoothstep(0.7, 0.98, hi) * (1.0 - 0.65 * smoothstep(0.55, 0.9, lo));
            finalColor = vec4(c * w, 1.0);
        }
        """;

    /// <summary>One direction of the glow's blur: nine taps of a Gaussian read as five bilinear ones.</summary>
    public const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;             // one pixel of the glow along the blur
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.227;
            c += (texture(texture0, fragTexCoord + step * 1.385).rgb + texture(texture0, fragTexCoord - step * 1.385).rgb) * 0.316;
            c += (texture(texture0, fragTexCoord + step * 3.231).rgb + texture(texture0, fragTexCoord - step * 3.231).rgb) * 0.070;
            finalColor = vec4(c, 1.0);
        }
        """;
}
