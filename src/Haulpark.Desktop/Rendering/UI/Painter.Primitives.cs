// The small set of shapes the vector icons are built from: triangles, quads, rounded boxes, circles and ring
// sectors, and thick lines with round ends. Part of Painter; same batch and coordinates.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.UI;

internal sealed partial class Painter
{
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        BeginSolid(1);
        Tri(a.X, a.Y, col, b.X, b.Y, col, c.X, c.Y, col);
        End();
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        Triangle(a, b, c, col);
        Triangle(a, c, d, col);
    }

    public static void Rect(float x, float y, float w, float h, Color col) =>
        Quad(new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), new Vector2(x, y + h), col);

    public void RoundRect(float x, float y, float w, float h, float r, Color col)
    {
        int n = RoundedRect(clipA, x, y, w, h, r, CornerSegments(r * PixelScale));
        FillConvex(clipA.AsSpan(0, n), Shade.Flat(new Vector4(col.R, col.G, col.B, col.A) / 255f));
    }

    /// <summary>Outline of a rounded rectangle, drawn inside its edge.</summary>
    public void RoundRectLine(float x, float y, float w, float h, float r, float thick, Color col)
    {
        int seg = CornerSegments(r * PixelScale);
        int n = RoundedRect(clipA, x, y, w, h, r, seg);
        int m = RoundedRect(clipB, x + thick, y + thick, w - 2 * thick, h - 2 * thick, MathF.Max(0f, r - thick), seg);
        if (m != n) return;
        var c = new Vector4(col.R, col.G, col.B, col.A) / 255f;
        Band(clipA.AsSpan(0, n), clipB.AsSpan(0, n), c, c);
    }

    public void Circle(Vector2 c, float r, Color col) => Arc(c, 0f, r, 0f, 360f, col);

    /// <summary>A ring sector between radii r0 and r1, angles in degrees clockwise on screen from 3 o'clock.</summary>
    public void Arc(Vector2 c, float r0, float r1, float startDeg, float endDeg, Color col)
    {
        int seg = Math.Max(2, (int)MathF.Ceiling(CircleSegments(r1) * MathF.Abs(endDeg - startDeg) / 360f));
        float a0 = startDeg * MathF.PI / 180f, a1 = endDeg * MathF.PI / 180f;
        BeginSolid(seg);
        if (r0 <= 0f)
        {
            // A filled sector: two fan triangles per quad.
            for (int i = 0; i < seg; i += 2)
            {
                float t0 = a0 + (a1 - a0) * i / seg, t1 = a0 + (a1 - a0) * (i + 1) / seg, t2 = a0 + (a1 - a0) * Math.Min(i + 2, seg) / seg;
                Vertex(c.X, c.Y, col);
                Vertex(c.X + MathF.Cos(t0) * r1, c.Y + MathF.Sin(t0) * r1, col);
                Vertex(c.X + MathF.Cos(t1) * r1, c.Y + MathF.Sin(t1) * r1, col);
                Vertex(c.X + MathF.Cos(t2) * r1, c.Y + MathF.Sin(t2) * r1, col);
            }
            End();
            return;
        }
        for (int i = 0; i < seg; i++)
        {
            float t0 = a0 + (a1 - a0) * i / seg, t1 = a0 + (a1 - a0) * (i + 1) / seg;
            var o0 = new Vector2(MathF.Cos(t0), MathF.Sin(t0));
            var o1 = new Vector2(MathF.Cos(t1), MathF.Sin(t1));
            var p0 = c + o0 * r1;
            var p1 = c + o1 * r1;
            var q0 = c + o0 * r0;
            var q1 = c + o1 * r0;
            Vertex(q0.X, q0.Y, col);
            Vertex(p0.X, p0.Y, col);
            Vertex(p1.X, p1.Y, col);
            Vertex(q1.X, q1.Y, col);
        }
        End();
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thick, Color col)
    {
        var d = b - a;
        float len = d.Length();
        if (len > 1e-5f)
        {
            var n = new Vector2(-d.Y, d.X) / len * (thick * 0.5f);
            Quad(a + n, b + n, b - n, a - n, col);
        }
        Circle(a, thick * 0.5f, col);
        Circle(b, thick * 0.5f, col);
    }

    /// <summary>A polyline with round joints.</summary>
    public void Polyline(ReadOnlySpan<Vector2> pts, float thick, Color col)
    {
        for (int i = 0; i + 1 < pts.Length; i++) Line(pts[i], pts[i + 1], thick, col);
    }

    /// <summary>A filled convex polygon of one colour.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> pts, Color col)
    {
        for (int i = 1; i + 1 < pts.Length; i++) Triangle(pts[0], pts[i], pts[i + 1], col);
    }
}
