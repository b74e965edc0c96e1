// The six planes of a camera's view volume, for skipping objects that cannot be seen.
using System.Numerics;

namespace Haulpark.Desktop.Rendering.Scene;

internal struct Frustum
{
    private Vector4 l, r, b, t, n, f;

    /// <summary>From a System.Numerics view-projection (row vectors, depth 0..1 as CreatePerspectiveFieldOfView makes it).</summary>
    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            l = Normalize(c4 + c1),
            r = Normalize(c4 - c1),
            b = Normalize(c4 + c2),
            t = Normalize(c4 - c2),
            n = Normalize(c3),
            f = Normalize(c4 - c3),
        };
    }

    public readonly bool Intersects(Vector3 c, float radius) =>
        Side(l, c) >= -radius && Side(r, c) >= -radius && Side(b, c) >= -radius &&
        Side(t, c) >= -radius && Side(n, c) >= -radius && Side(f, c) >= -radius;

    private static float Side(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    private static Vector4 Normalize(Vector4 p)
    {
        float len = MathF.Sqrt(p.X * p.X + p.Y * p.Y + p.Z * p.Z);
        return len > 1e-12f ? p / len : p;
    }
}
