// Immediate-mode 2D drawing for the interface: convex shapes with vertical gradients, rings between
// two outlines (borders, soft shadows), textured shapes, and clipping against a line (fill amounts); the icons'
// primitives are in Painter.Primitives.cs. Coordinates are the widget's own; the widget's matrix is on the rlgl
// stack, so everything here rotates and scales with it. Buffers are reused: drawing allocates nothing.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed partial class Painter
{
    public const int MaxPoints = 512;

    private readonly Vector3[] clipA = new Vector3[MaxPoints];
    private readonly Vector3[] clipB = new Vector3[MaxPoints];
    private readonly Vector3[] quad = new Vector3[4];

    /// <summary>Screen pixels per local unit of the widget being drawn; sets how finely curves are cut.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Points per quarter circle: enough that the edge looks round at this radius on screen, and no more.</summary>
    public static int CornerSegments(float radiusPx) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPx, 0f)) * 1.25f), 2, 12);

    public int CircleSegments(float radius) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius * PixelScale, 0f)) * 3.2f), 6, 56);

    /// <summary>Writes a rounded rectangle's outline, clockwise on screen from the top-left arc; z holds <paramref name="attr"/>.</summary>
    public int RoundedRect(Span<Vector3> dst, float x, float y, float w, float h, float r, int segments, float attr = 0f)
    {
        r = Math.Clamp(r, 0f, MathF.Min(w, h) * 0.5f);
        if (segments <= 0)
        {
            dst[0] = new Vector3(x, y, attr);
            dst[1] = new Vector3(x + w, y, attr);
            dst[2] = new Vector3(x + w, y + h, attr);
            dst[3] = new Vector3(x, y + h, attr);
            return 4;
        }
        int n = 0;
        Corner(dst, ref n, x + r, y + r, r, MathF.PI, segments, attr);
        Corner(dst, ref n, x + w - r, y + r, r, MathF.PI * 1.5f, segments, attr);
        Corner(dst, ref n, x + w - r, y + h - r, r, 0f, segments, attr);
        Corner(dst, ref n, x + r, y + h - r, r, MathF.PI * 0.5f, segments, attr);
        return n;
    }

    private static void Corner(Span<Vector3> dst, ref int n, float cx, float cy, float r, float start, int segments, float attr)
    {
        for (int i = 0; i <= segments; i++)
        {
            float a = start + MathF.PI * 0.5f * i / segments;
            dst[n++] = new Vector3(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, attr);
        }
    }

    /// <summary>
    /// Fills a convex outline; colours follow the shade by y. The triangles are cut by halving the outline (a fat
    /// triangle across it, then the same for each side's remaining arc) rather than as a fan: a software rasteriser
    /// shades every 4 x 4 block a triangle touches, and a fan's thin slivers all meet at its centre, where the
    /// blocks were shaded once per sliver.
    /// </summary>
    public static void FillConvex(ReadOnlySpan<Vector3> pts, in Shade shade)
    {
        int n = pts.Length;
        if (n < 3) return;
        Span<int> corners = stackalloc int[3 * (n - 2)];
        int triangles = CutByHalving(n, corners);
        BeginSolid(n);
        for (int t = 0; t < triangles; t++)
        {
            var a = pts[corners[3 * t]];
            var b = pts[corners[3 * t + 1]];
            var d = pts[corners[3 * t + 2]];
            Tri(a.X, a.Y, shade.At(a.Y), b.X, b.Y, shade.At(b.Y), d.X, d.Y, shade.At(d.Y));
        }
    }

    /// <summary>
    /// Cuts a convex outline of <paramref name="n"/> points into n - 2 triangles, three point indices each, in the
    /// outline's winding: the triangle (0, n/2, n - 1), then the same for the arc on either side of it. No point is a
    /// corner of more than a few triangles, where a fan makes one point a corner of all of them.
    /// </summary>
    public static int CutByHalving(int n, Span<int> corners)
    {
        int k = 0;
        Arc(0, n - 1, corners, ref k);
        return k / 3;
    }

    private static void Arc(int i, int j, Span<int> corners, ref int k)
    {
        if (j - i < 2) return;
        int m = (i + j) / 2;
        corners[k++] = i;
        corners[k++] = m;
        corners[k++] = j;
        Arc(i, m, corners, ref k);
        Arc(m, j, corners, ref k);
    }

    /// <summary>Fills a convex outline with a texture, each point's texture coordinates given by
    /// <paramref name="uvFromLocal"/>.</summary>
    public static void FillConvexTextured(ReadOnlySpan<Vector3> pts, Texture2D texture, in Matrix3x2 uvFromLocal, Color tint)
    {
        int n = pts.Length;
        if (n < 3) return;
        var c = Vector2.Zero;
        for (int i = 0; i < n; i++) c += new Vector2(pts[i].X, pts[i].Y);
        c /= n;
        Flush();
        Rlgl.CheckRenderBatchLimit((n / 2 + 1) * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < n; i += 2)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var d = i + 2 <= n ? pts[(i + 2) % n] : b;
            TexVertex(c.X, c.Y, uvFromLocal);
            TexVertex(a.X, a.Y, uvFromLocal);
            TexVertex(b.X, b.Y, uvFromLocal);
            TexVertex(d.X, d.Y, uvFromLocal);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void TexVertex(float x, float y, in Matrix3x2 uvFromLocal)
    {
        var uv = Vector2.Transform(new Vector2(x, y), uvFromLocal);
        FastRlgl.TexCoord2f(uv.X, uv.Y);
        FastRlgl.Vertex2f(x, y);
    }

    /// <summary>
    /// Fills the closed band between two outlines with matching point counts. Each point's z picks its colour
    /// between <paramref name="at0"/> (z = 0) and <paramref name="at1"/> (z = 1). With a clip line, only the part
    /// where dot(clipNormal, p) &lt;= clipDistance is drawn.
    /// </summary>
    public void Band(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, Vector4 at0, Vector4 at1, Vector2? clipNormal = null, float clipDistance = 0f)
    {
        int n = Math.Min(a.Length, b.Length);
        if (n < 2) return;
        BeginSolid(n * 4);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            quad[0] = a[i];
            quad[1] = a[j];
            quad[2] = b[j];
            quad[3] = b[i];
            if (clipNormal is not { } cn)
            {
                for (int k = 0; k < 4; k++) Vertex(quad[k].X, quad[k].Y, Attr(quad[k], at0, at1));
                continue;
            }
            int m = ClipHalfPlane(quad, clipA, cn, clipDistance);
            if (m < 3) continue;
            ReadOnlySpan<Vector3> poly = clipA.AsSpan(0, m);
            for (int k = 1; k + 1 < poly.Length; k++)
            {
                var p0 = poly[0];
                var p1 = poly[k];
                var p2 = poly[k + 1];
                Tri(p0.X, p0.Y, Attr(p0, at0, at1), p1.X, p1.Y, Attr(p1, at0, at1), p2.X, p2.Y, Attr(p2, at0, at1));
            }
        }
        End();
    }

    private static Color Attr(Vector3 p, Vector4 at0, Vector4 at1) =>
        ColorConvert.ToRl(Vector4.Lerp(at0, at1, Math.Clamp(p.Z, 0f, 1f)));

    /// <summary>Sutherland-Hodgman against one line: keeps the side where dot(n, p) &lt;= d, interpolating z.</summary>
    public static int ClipHalfPlane(ReadOnlySpan<Vector3> src, Span<Vector3> dst, Vector2 n, float d)
    {
        int count = 0;
        int len = src.Length;
        for (int i = 0; i < len; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % len];
            float dp = n.X * p.X + n.Y * p.Y - d;
            float dq = n.X * q.X + n.Y * q.Y - d;
            if (dp <= 0f && count < dst.Length) dst[count++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f))
            {
                float t = dp / (dp - dq);
                if (count < dst.Length) dst[count++] = Vector3.Lerp(p, q, t);
            }
        }
        return count;
    }

    /// <summary>Clips a convex polygon in place to the side of a line; returns the new outline (in a scratch buffer).</summary>
    public ReadOnlySpan<Vector3> Clip(ReadOnlySpan<Vector3> src, Vector2 n, float d)
    {
        int m = ClipHalfPlane(src, clipB, n, d);
        return clipB.AsSpan(0, m);
    }

    /// <summary>
    /// The part of a convex shape swept clockwise from 12 o'clock through <paramref name="fraction"/> of a turn
    /// around <paramref name="center"/>: a radial fill.
    /// </summary>
    public void FillRadial(ReadOnlySpan<Vector3> shape, Vector2 center, float fraction, in Shade shade)
    {
        if (fraction <= 0f) return;
        float reach = 0f;
        foreach (var p in shape) reach = MathF.Max(reach, Vector2.Distance(center, new Vector2(p.X, p.Y)));
        reach *= 1.5f;
        int steps = Math.Max(3, (int)MathF.Ceiling(72 * fraction));
        float start = -MathF.PI * 0.5f;
        float sweep = MathF.Tau * Math.Min(fraction, 1f);
        for (int s = 0; s < steps; s++)
        {
            float a0 = start + sweep * s / steps, a1 = start + sweep * (s + 1) / steps;
            clipA[0] = new Vector3(center, 0);
            clipA[1] = new Vector3(center.X + MathF.Cos(a0) * reach, center.Y + MathF.Sin(a0) * reach, 0);
            clipA[2] = new Vector3(center.X + MathF.Cos(a1) * reach, center.Y + MathF.Sin(a1) * reach, 0);
            var clipped = ClipToShape(3, shape);
            if (clipped.Length >= 3) FillConvex(clipped, shade);
        }
    }

    /// <summary>Fills a convex polygon of one colour, cut to a convex shape (markers on a minimap).</summary>
    public void FillClipped(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector3> shape, Color col)
    {
        int n = Math.Min(pts.Length, MaxPoints);
        for (int i = 0; i < n; i++) clipA[i] = new Vector3(pts[i], 0f);
        var clipped = ClipToShape(n, shape);
        if (clipped.Length >= 3) FillConvex(clipped, Shade.Flat(new Vector4(col.R, col.G, col.B, col.A) / 255f));
    }

    /// <summary>Cuts the first <paramref name="count"/> points of the scratch outline to the inside of a shape that runs clockwise on screen.</summary>
    private ReadOnlySpan<Vector3> ClipToShape(int count, ReadOnlySpan<Vector3> shape)
    {
        int m = count;
        var src = clipA;
        var dst = clipB;
        for (int e = 0; e < shape.Length && m >= 3; e++)
        {
            var p = shape[e];
            var q = shape[(e + 1) % shape.Length];
            var edge = new Vector2(q.X - p.X, q.Y - p.Y);
            if (edge.LengthSquared() < 1e-10f) continue;
            var outward = new Vector2(edge.Y, -edge.X);
            m = ClipHalfPlane(src.AsSpan(0, m), dst, outward, outward.X * p.X + outward.Y * p.Y);
            (src, dst) = (dst, src);
        }
        return src.AsSpan(0, m);
    }

    // Everything goes out as quads (a triangle repeats its last corner), the mode raylib's own shapes and text use:
    // switching the batch to triangles would drop the texture chosen for it. Consecutive shapes share one open
    // section of the batch; text and textures close it (Flush) because they bind other textures.
    private static uint lastColor;
    private static bool colorSet;
    private static bool open;

    private static Shader solid;

    /// <summary>
    /// The program solid shapes are drawn with: colour only, no texture read. On a software rasteriser the texture
    /// read is most of what an interface pixel costs, and solid shapes are most of the interface's pixels.
    /// Id 0 draws them with raylib's own textured program.
    /// </summary>
    public static void UseSolidProgram(Shader solid) => Painter.solid = solid;

    private static void BeginSolid(int quads)
    {
        if (open) return;
        if (solid.Id != 0) Raylib.BeginShaderMode(solid);
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        open = true;
        colorSet = false;
    }

    private static void End() { }

    /// <summary>Closes the open section of solid shapes; call before drawing text or textures.</summary>
    public static void Flush()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (solid.Id != 0) Raylib.EndShaderMode();
        open = false;
    }

    private static void Tri(float ax, float ay, Color ca, float bx, float by, Color cb, float cx, float cy, Color cc)
    {
        Vertex(ax, ay, ca);
        Vertex(bx, by, cb);
        Vertex(cx, cy, cc);
        Vertex(cx, cy, cc);
    }

    /// <summary>A vertex; the colour is only sent when it changes (rlgl keeps the last one).</summary>
    private static void Vertex(float x, float y, Color c)
    {
        uint packed = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        if (!colorSet || packed != lastColor)
        {
            FastRlgl.Color4ub(c.R, c.G, c.B, c.A);
            lastColor = packed;
            colorSet = true;
        }
        FastRlgl.Vertex2f(x, y);
    }
}
