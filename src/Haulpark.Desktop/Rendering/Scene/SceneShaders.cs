// GLSL of the 3D view: the lit surface shader (sun, sky ambient, gloss, fog, shadow map, surface patterns drawn from
// the world position) and the depth-only shader of the shadow pass, each with an instanced variant.
//
// The surface shader is compiled once per shading mode, pattern and gloss actually used: software rasterisers such as
// llvmpipe run both sides of a branch on a uniform, so a shader holding every pattern would cost every pixel the
// price of all of them. Pattern numbers follow Haulpark.Engine.Rendering.SurfacePattern; a material's PatternScale
// multiplies the base repeat of its pattern (stripes and checks 1 per metre, windows every 3 m across and 3.2 m up,
// bricks 0.5 m high).
namespace Haulpark.Desktop.Rendering.Scene;

internal static class SceneShaders
{
    public static string Variant(string body, bool instanced) =>
        "#version 330\n" + (instanced ? "#define INSTANCED\n" : "") + body;

    /// <summary>The surface vertex shader for a shading mode (0 flat, 1 lit, 2 shadowed).</summary>
    public static string SurfaceVertex(int mode, bool instanced, bool glossy) =>
        $"#version 330\n#define MODE {mode}\n#define GLOSSY {(glossy ? 1 : 0)}\n" + (instanced ? "#define INSTANCED\n" : "") +
        LitVertex.Replace(SunAndSkyMarker, SunAndSky);

    /// <summary>The surface fragment shader for a shading mode (0 flat, 1 lit, 2 shadowed), a pattern, whether the
    /// surface shows a highlight, and whether any of it can lie in the fog.</summary>
    public static string SurfaceFragment(int mode, int pattern, bool glossy, bool fogged) =>
        $"#version 330\n#define MODE {mode}\n#define PATTERN {(mode == 0 && pattern != WaterPattern ? 0 : pattern)}\n#define GLOSSY {(glossy ? 1 : 0)}\n" +
        $"#define FOG {(fogged ? 1 : 0)}\n" +
        LitFragment.Replace(SunAndSkyMarker, SunAndSky).Replace(ValueNoiseMarker, ValueNoise);

    private const string SunAndSkyMarker = "// [sunAndSky]";

    /// <summary>Where a program takes <see cref="ValueNoise"/>.</summary>
    public const string ValueNoiseMarker = "// [valueNoise]";

    // Smooth value noise on a plane, shared by the surfaces' patterns and the sky's clouds.
    public const string ValueNoise = """
        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            float a = hash(i), b = hash(i + vec2(1.0, 0.0)), c = hash(i + vec2(0.0, 1.0)), d = hash(i + vec2(1.0, 1.0));
            return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
        }
        """;

    /// <summary>Water keeps its pattern in flat colours too: flat water would read as a blue floor.</summary>
    public const int WaterPattern = (int)Haulpark.Engine.Rendering.SurfacePattern.Water;

    // The light on a surface, shared by the per-pixel path and the per-corner one so that they cannot drift apart.
    private const string SunAndSky = """
        vec3 sunAndSky(vec3 n, float diffuse)
        {
            return ambientColor * (0.72 + 0.28 * n.y) + lightColor * diffuse;
        }
        """;

    // Instanced variants take their matrix at attribute slots 10-13. raylib leaves the instance attributes enabled
    // in the mesh's vertex array after an instanced draw; a slot the linker picked freely could be raylib's normal
    // slot (2), and the next plain draw of that mesh would read its normals from the instance matrices.
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec3 shadowParams;     // texel size in uv, normal offset in metres, depth bias
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragLight;            // position in the shadow map, nudged along the normal against acne
        out vec3 fragLit;              // sun and sky on a dull surface without shadows, lit per corner
        // [sunAndSky]
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // The cofactor matrix is the inverse transpose up to a scale, which normalising removes: three cross
            // products instead of an inverse per vertex.
            mat3 m = mat3(instanceTransform);
            fragNormal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPos = world.xyz;
        #if MODE == 1 && !GLOSSY
            // A dull surface has no highlight to follow the pixel: sun and sky are the same across a box's face,
            // and on a curved one the corners' light blends smoothly, for none of the per-pixel cost.
            vec3 nv = normalize(fragNormal);
            fragNormal = nv;
            fragLit = sunAndSky(nv, max(dot(nv, -lightDir), 0.0));
        #endif
        #if MODE == 2
            // Pushed out along the normal, further where the light grazes the surface, against shadow acne.
            vec3 nw = normalize(fragNormal);
            float grazing = 1.0 - clamp(dot(nw, -lightDir), 0.0, 1.0);
            fragLight = lightVP * vec4(world.xyz + nw * shadowParams.y * (0.6 + 1.4 * grazing), 1.0);
        #endif
        }
        """;

    public const string LitFragment = """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragLight;
        in vec3 fragLit;
        uniform vec4 colDiffuse;
        uniform vec4 secondColor;
        uniform float patternScale;
        uniform float emission;
        uniform float gloss;
        uniform vec3 lightDir;         // the way the sunlight travels
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;         // where the fog starts, and one over the distance over which it closes in
        uniform float time;
        uniform vec3 skyZenith;
        uniform sampler2D shadowMap;
        uniform vec3 shadowParams;     // texel size in uv, normal offset in metres, depth bias
        out vec4 finalColor;
        // [sunAndSky]

        // [valueNoise]

        // Screen derivatives are taken once in main, where every pixel of a quad runs: pattern code below branches.
        // `px` is the size of a pixel on the surface, in metres; a coordinate with frequency f changes by px * f.

        // 1 on a band covering `duty` of each unit period, with edges smoothed over a pixel.
        float band(float x, float duty, float w)
        {
            float d = abs(fract(x) - 0.5) * 2.0;
            w = w * 2.0 + 1e-4;
            return 1.0 - smoothstep(duty - w, duty + w, d);
        }

        // 1 inside [lo, hi] of a unit cell coordinate, smoothed over a pixel.
        float window1(float x, float lo, float hi, float w)
        {
            w += 1e-4;
            float f = fract(x);
            return smoothstep(lo - w, lo + w, f) * (1.0 - smoothstep(hi - w, hi + w, f));
        }

        // Water: four waves running different ways, each faded out where it would be finer than a few pixels (a wave
        // squeezed under a pixel draws stripes across far water). The slope tilts the normal; the height tints.
        vec3 waterNormal(vec3 p, vec3 n, float px, out float height)
        {
            height = 0.0;
            if (n.y < 0.5) return n;
            vec2 g = vec2(0.0);
            vec4 k = vec4(0.9, 1.7, 3.1, 5.3);
            vec4 a = vec4(0.045, 0.028, 0.016, 0.009);
            vec4 fade = clamp(1.4 - px * k * 2.0, 0.0, 1.0);
            vec4 phase = vec4(dot(p.xz, vec2(0.80, 0.60)), dot(p.xz, vec2(-0.55, 0.83)), dot(p.xz, vec2(0.20, -0.98)),
                dot(p.xz, vec2(-0.93, -0.36))) * k + time * vec4(1.2, 1.9, 2.7, 3.6);
            vec4 slope = cos(phase) * a * k * fade;
            height = dot(sin(phase) * a, fade);
            g = vec2(0.80, 0.60) * slope.x + vec2(-0.55, 0.83) * slope.y + vec2(0.20, -0.98) * slope.z + vec2(-0.93, -0.36) * slope.w;
            return normalize(vec3(-g.x, 1.0, -g.y));
        }

        // The sky the water mirrors along a reflected ray, and how much of it (more at a grazing look): far water
        // takes the horizon's colour, as the fog does, and meets the sky without a seam.
        vec3 waterReflection(vec3 col, vec3 n, vec3 p)
        {
            vec3 v = normalize(viewPos - p);
            vec3 r = reflect(-v, n);
            float k = 1.0 - max(dot(n, v), 0.0), k2 = k * k;
            float fres = 0.04 + 0.96 * k2 * k2 * k;
            vec3 skyR = mix(fogColor, skyZenith, sqrt(clamp(r.y, 0.0, 1.0)));
            return mix(col, skyR, fres * 0.7);
        }

        // The surface colour of the pattern; w gets the gloss the pattern asks for (or -1 to keep the material's).
        vec4 surface(vec3 base, vec3 p, float px, vec3 n)
        {
            vec3 second = secondColor.rgb;
            float s = patternScale;
        #if PATTERN == 1   // stripes: bands up the object (poles, barriers, cones)
            return vec4(mix(base, second, band(p.y * s, 0.5, px * s)), -1.0);
        #elif PATTERN == 2   // checks in all three axes
            vec3 q = floor(p * s + 1e-3);
            float c = mod(q.x + q.y + q.z, 2.0);
            float fade = clamp(px * s * 2.5 - 0.5, 0.0, 1.0);
            return vec4(mix(mix(base, second, c), mix(base, second, 0.5), fade), -1.0);
        #elif PATTERN == 3   // hazard: diagonal bands on every face
            return vec4(mix(base, second, band((p.x + p.y + p.z) * s * 1.2, 0.5, px * s * 2.0)), -1.0);
        #elif PATTERN == 4   // asphalt: broad patches and fine grain
            float patches = noise(p.xz * 0.35 * s) * 0.10 - 0.05;
            float grain = hash(floor(p.xz * 36.0 * s)) * 0.07 - 0.035;
            float fade = clamp(px * 36.0 * s * 1.4 - 0.5, 0.0, 1.0);
            return vec4(base * (1.0 + patches + grain * (1.0 - fade)), -1.0);
        #elif PATTERN == 5   // grass: two greens in patches, fine blades
            float patches = noise(p.xz * 0.18 * s) * 0.6 + noise(p.xz * 0.9 * s) * 0.4;
            float blades = hash(floor(p.xz * 24.0 * s)) * 0.08;
            float fade = clamp(px * 24.0 * s * 1.4 - 0.5, 0.0, 1.0);
            return vec4(base * (0.84 + patches * 0.26 + blades * (1.0 - fade)), -1.0);
        #elif PATTERN == 6   // water: the crests a little lighter (main tilts the normal with the waves), a glossy surface
            float height;
            waterNormal(p, n, px, height);
            return vec4(mix(base, second, clamp(0.12 + height * 2.2, 0.0, 0.4)), 0.8);
        #elif PATTERN == 7   // windows on building sides, a darker roof
            if (n.y > 0.5) return vec4(base * 0.72, -1.0);
            if (n.y < -0.5) return vec4(base * 0.5, -1.0);
            float u = (abs(n.x) > abs(n.z) ? p.z : p.x) * s / 3.0;
            float v = p.y * s / 3.2;
            // One reciprocal for the four edges of the pane (a pixel in cell units is about px * s / 3 both ways),
            // and one hash per pane for its lamp and its tint: divisions and hashes are what a pixel pays for here.
            float iw = 1.0 / (px * s / 3.0 + 1e-4);
            vec2 f = fract(vec2(u, v));
            vec2 ramp = clamp((f - vec2(0.22, 0.28)) * iw + 0.5, 0.0, 1.0) * clamp((vec2(0.78, 0.82) - f) * iw + 0.5, 0.0, 1.0);
            float inside = ramp.x * ramp.y * step(0.35, v);
            float cell = hash(floor(vec2(u, v)) + floor(p.xz * 0.01));
            float lamp = step(0.78, cell);
            vec3 glass = mix(second * (0.55 + 0.35 * fract(cell * 7.31)), vec3(1.0, 0.86, 0.55), lamp * 0.8);
            return vec4(mix(base * 0.95, glass, inside), inside > 0.5 ? 0.9 : -1.0);
        #elif PATTERN == 8   // bricks with mortar lines
            float row = p.y * s * 4.0;
            float u = (abs(n.x) > abs(n.z) ? p.z : p.x) * s * 2.0 + 0.5 * mod(floor(row), 2.0);
            float mortar = max(1.0 - window1(row, 0.08, 1.0, px * s * 4.0), 1.0 - window1(u, 0.05, 1.0, px * s * 2.0));
            float tone = 0.9 + 0.2 * hash(vec2(floor(u), floor(row)));
            return vec4(mix(base * tone, second, mortar), -1.0);
        #else
            return vec4(base, -1.0);
        #endif
        }

        float shadowAt(float ndl)
        {
            vec3 q = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            float edge = max(abs(q.x - 0.5), abs(q.y - 0.5)) * 2.0;
            if (edge >= 1.0 || q.z >= 1.0) return 1.0;
            float slope = clamp(sqrt(1.0 - ndl * ndl) / max(ndl, 0.05), 0.0, 8.0);
            float depth = q.z - shadowParams.z * (1.0 + slope);
            // Two taps whose offsets turn from pixel to pixel: four positions over each 2 x 2 block soften the edge
            // for the price of two texture reads, the dearest thing a software rasteriser does.
            float t = shadowParams.x * 0.8;
            vec2 cell = mod(floor(gl_FragCoord.xy), 2.0);
            vec2 o = (cell.x == cell.y ? vec2(t, t * 0.4) : vec2(-t * 0.4, t));
            float lit = step(depth, texture(shadowMap, q.xy + o).r) + step(depth, texture(shadowMap, q.xy - o).r);
            return mix(lit * 0.5, 1.0, smoothstep(0.85, 1.0, edge));
        }

        void main()
        {
            vec3 base = colDiffuse.rgb;
        #if MODE == 0 && PATTERN == 6
            // Flat water still moves and mirrors the sky: the cheapest look that reads as water.
            vec3 fw = fwidth(fragPos);
            float px = max(max(fw.x, fw.y), fw.z);
            float height;
            vec3 n = waterNormal(fragPos, normalize(fragNormal), px, height);
            vec3 col = waterReflection(mix(base, secondColor.rgb, clamp(0.12 + height * 2.2, 0.0, 0.4)) * (1.0 + emission), n, fragPos);
        #elif MODE == 0
            vec3 col = base * (1.0 + emission);
        #elif MODE == 1 && !GLOSSY
            // Patterns only ask which way the face looks: the corners' unit normals, blended, answer that.
            vec3 albedo = base;
        #if PATTERN != 0
            vec3 fw = fwidth(fragPos);
            float px = max(max(fw.x, fw.y), fw.z);
            albedo = surface(base, fragPos, px, fragNormal).rgb;
        #endif
            vec3 col = albedo * (fragLit + emission);
        #else
            vec3 n = normalize(fragNormal);
            float g = gloss;
            vec3 albedo = base;
        #if PATTERN != 0
            vec3 fw = fwidth(fragPos);
            float px = max(max(fw.x, fw.y), fw.z);
            vec4 sf = surface(base, fragPos, px, n);
            albedo = sf.rgb;
            if (sf.a >= 0.0) g = sf.a;
        #if PATTERN == 6
            float height;
            n = waterNormal(fragPos, n, px, height);
        #endif
        #endif
            vec3 l = -lightDir;
            float ndl = dot(n, l);
        #if MODE == 2
            float lit = ndl > 0.0 ? shadowAt(ndl) : 0.0;
        #else
            float lit = 1.0;
        #endif
            float diffuse = max(ndl, 0.0) * lit;
        #if GLOSSY
            vec3 v = normalize(viewPos - fragPos);
            vec3 h = normalize(l + v);
            float spec = pow(max(dot(n, h), 0.0), mix(8.0, 128.0, g)) * g * g * lit * step(0.0, ndl);
        #else
            float spec = 0.0;
        #endif
        #if PATTERN == 6
            vec3 col = waterReflection(albedo * sunAndSky(n, diffuse) + albedo * emission, n, fragPos) + lightColor * spec * 0.7;
        #else
            vec3 col = albedo * sunAndSky(n, diffuse) + lightColor * spec + albedo * emission;
        #endif
        #endif
        #if FOG
            float f = clamp((length(fragPos - viewPos) - fogRange.x) * fogRange.y, 0.0, 1.0);
            f = f * f * (3.0 - 2.0 * f);
            col = mix(col, fogColor, f);
        #endif
            finalColor = vec4(col, colDiffuse.a);
        }
        """;

    public const string DepthVertex = """
        in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
