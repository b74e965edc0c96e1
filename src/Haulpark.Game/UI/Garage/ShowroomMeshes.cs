// Mesh shapes of the garage showroom that the primitives do not give: the curved back wall, flat rings on
// the floor and the open cones of the spotlights' beams. Smooth normals; triangles counter-clockwise seen
// from the side the normals point to.
using System.Numerics;
using Haulpark.Engine.Rendering;

namespace Haulpark.Game.UI.Garage;

public static class ShowroomMeshes
{
    /// <summary>A band of a vertical cylinder from one angle to another (radians, 0 = +X, towards +Z), facing its axis.</summary>
    public static MeshData ArcWall(string name, float radius, float fromAngle, float toAngle, float bottom, float top, int segments)
    {
        var positions = new Vector3[(segments + 1) * 2];
        var normals = new Vector3[positions.Length];
        for (int i = 0; i <= segments; i++)
        {
            float a = fromAngle + (toAngle - fromAngle) * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            positions[i * 2] = dir * radius + new Vector3(0, bottom, 0);
            positions[i * 2 + 1] = dir * radius + new Vector3(0, top, 0);
            normals[i * 2] = normals[i * 2 + 1] = -dir;
        }
        return new MeshData(name, positions, normals, Strip(segments, positions, normals));
    }

    /// <summary>A flat ring in the XZ plane facing up.</summary>
    public static MeshData Ring(string name, float inner, float outer, int segments)
    {
        var positions = new Vector3[(segments + 1) * 2];
        var normals = new Vector3[positions.Length];
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            positions[i * 2] = dir * inner;
            positions[i * 2 + 1] = dir * outer;
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
        }
        return new MeshData(name, positions, normals, Strip(segments, positions, normals));
    }

    /// <summary>An open cone frustum along -Y from radius <paramref name="near"/> at the origin to <paramref name="far"/> at depth <paramref name="length"/>, facing out.</summary>
    public static MeshData Beam(string name, float near, float far, float length, int segments)
    {
        var positions = new Vector3[(segments + 1) * 2];
        var normals = new Vector3[positions.Length];
        float slope = (far - near) / length;
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            positions[i * 2] = dir * near;
            positions[i * 2 + 1] = dir * far - new Vector3(0, length, 0);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.Normalize(dir + new Vector3(0, slope, 0));
        }
        return new MeshData(name, positions, normals, Strip(segments, positions, normals));
    }

    /// <summary>Two triangles per segment of a strip of vertex pairs, wound so they face along the normals.</summary>
    private static ushort[] Strip(int segments, Vector3[] p, Vector3[] n)
    {
        var indices = new ushort[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, d = a + 3;
            bool facing = Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), n[a]) > 0f;
            int k = i * 6;
            indices[k] = (ushort)a;
            indices[k + 1] = (ushort)(facing ? b : c);
            indices[k + 2] = (ushort)(facing ? c : b);
            indices[k + 3] = (ushort)b;
            indices[k + 4] = (ushort)(facing ? d : c);
            indices[k + 5] = (ushort)(facing ? c : d);
        }
        return indices;
    }
}
