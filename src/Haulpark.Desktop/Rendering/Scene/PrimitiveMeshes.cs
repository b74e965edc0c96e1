// The built-in shapes, in unit size and centred on the origin as MeshRenderer expects: a cube of edge 1, a
// cylinder of diameter 1 along Y from -0.5 to 0.5, a sphere of diameter 1, a 1 x 1 plane facing up, and a cone
// with its base (diameter 1) at y = -0.5 and its tip at y = 0.5. Every face winds counter-clockwise seen from outside.
// Round shapes come in a fine cut for near objects, a middle one a little farther, and a coarse one for distant
// objects and the shadow map.
using System.Numerics;

namespace Haulpark.Desktop.Rendering.Scene;

internal static class PrimitiveMeshes
{
    // Even the fine cut is modest: scenes repeat round shapes by the hundred (trees, poles, wheels), and a
    // software rasteriser shades every vertex of every instance on one thread. Lighting hides the facets.
    public const int FineSegments = 16, MiddleSegments = 12, CoarseSegments = 8;

    public static MeshBuilder Cube()
    {
        var b = new MeshBuilder();
        var x = new Vector3(0.5f, 0, 0);
        var y = new Vector3(0, 0.5f, 0);
        var z = new Vector3(0, 0, 0.5f);
        b.Quad(x, y, z);
        b.Quad(-x, y, -z);
        b.Quad(y, z, x);
        b.Quad(-y, z, -x);
        b.Quad(z, x, y);
        b.Quad(-z, x, -y);
        return b;
    }

    public static MeshBuilder Plane()
    {
        var b = new MeshBuilder();
        b.Quad(Vector3.Zero, new Vector3(0, 0, 0.5f), new Vector3(0.5f, 0, 0));
        return b;
    }

    public static MeshBuilder Cylinder(int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            b.Vertex(d * 0.5f + new Vector3(0, -0.5f, 0), d);
            b.Vertex(d * 0.5f + new Vector3(0, 0.5f, 0), d);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, c = a + 2;
            var outward = Around(i, segments) + Around(i + 1, segments);
            b.Triangle(a, c, a + 1, outward);
            b.Triangle(a + 1, c, c + 1, outward);
        }
        Cap(b, 0.5f, Vector3.UnitY, 0.5f, segments);
        Cap(b, -0.5f, -Vector3.UnitY, 0.5f, segments);
        return b;
    }

    public static MeshBuilder Cone(int segments)
    {
        var b = new MeshBuilder();
        // Side normals lean up by the slope: the cone rises 1 over a radius of 0.5.
        float slope = 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            var n = Vector3.Normalize(d + new Vector3(0, slope, 0));
            b.Vertex(d * 0.5f + new Vector3(0, -0.5f, 0), n);
            var mid = Around(i + 0.5f, segments);
            b.Vertex(new Vector3(0, 0.5f, 0), Vector3.Normalize(mid + new Vector3(0, slope, 0)));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, c = a + 2;
            b.Triangle(a, c, a + 1, Around(i + 0.5f, segments));
        }
        Cap(b, -0.5f, -Vector3.UnitY, 0.5f, segments);
        return b;
    }

    public static MeshBuilder Sphere(int segments)
    {
        var b = new MeshBuilder();
        int rings = Math.Max(4, segments / 2);
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (int i = 0; i <= segments; i++)
            {
                var d = Around(i, segments) * MathF.Sin(theta) + new Vector3(0, MathF.Cos(theta), 0);
                b.Vertex(d * 0.5f, d);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = r * row + i, c = a + row;
                var outward = b.Positions[a] + b.Positions[c + 1];
                if (r > 0) b.Triangle(a, a + 1, c, outward);
                if (r < rings - 1) b.Triangle(a + 1, c + 1, c, outward);
            }
        }
        return b;
    }

    private static void Cap(MeshBuilder b, float y, Vector3 n, float radius, int segments)
    {
        int center = b.Vertex(new Vector3(0, y, 0), n);
        int first = b.Positions.Count;
        for (int i = 0; i <= segments; i++) b.Vertex(Around(i, segments) * radius + new Vector3(0, y, 0), n);
        for (int i = 0; i < segments; i++) b.Triangle(center, first + i, first + i + 1, n);
    }

    private static Vector3 Around(float i, int segments)
    {
        float a = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }
}
