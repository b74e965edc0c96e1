// How the interface cuts a filled shape into triangles: the whole shape, once, with no point shared by many triangles.
using System.Numerics;
using Haulpark.Desktop.Rendering.UI;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class ShapeCutTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(52)] // a rounded button: four corners of twelve segments
    [InlineData(56)]
    [InlineData(512)]
    public void HalvingCoversTheOutlineExactlyWithFewTrianglesAtAnyPoint(int n)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            pts[i] = new Vector2(MathF.Cos(a) * 100f, MathF.Sin(a) * 60f);
        }
        var corners = new int[3 * (n - 2)];

        int count = Painter.CutByHalving(n, corners);

        Assert.Equal(n - 2, count);
        double polygon = 0, sum = 0;
        for (int i = 0; i < n; i++) polygon += Cross(pts[i], pts[(i + 1) % n]) / 2;
        var uses = new int[n];
        for (int t = 0; t < count; t++)
        {
            var (a, b, c) = (corners[3 * t], corners[3 * t + 1], corners[3 * t + 2]);
            double area = (Cross(pts[a], pts[b]) + Cross(pts[b], pts[c]) + Cross(pts[c], pts[a])) / 2;
            Assert.True(area > 0, $"triangle {t} is empty or turned over");
            sum += area;
            uses[a]++;
            uses[b]++;
            uses[c]++;
        }
        // Triangles of one winding inside a convex outline whose areas add up to it cover it once, without gaps.
        Assert.Equal(polygon, sum, polygon * 1e-5);
        Assert.True(uses.Max() <= 2 * Math.Log2(n) + 1, $"a point is a corner of {uses.Max()} triangles");
    }

    private static double Cross(Vector2 a, Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;
}
