// Collects positions, normals and triangles while a built-in shape is made.
using System.Numerics;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<ushort> Indices = new();

    public int Vertex(Vector3 p, Vector3 n)
    {
        Positions.Add(p);
        Normals.Add(n);
        return Positions.Count - 1;
    }

    /// <summary>A triangle turned so that it faces <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A flat quad around <paramref name="center"/> with half-edges u and v, facing u x v.</summary>
    public void Quad(Vector3 center, Vector3 u, Vector3 v)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        int i0 = Vertex(center - u - v, n), i1 = Vertex(center + u - v, n), i2 = Vertex(center + u + v, n), i3 = Vertex(center - u + v, n);
        Triangle(i0, i1, i2, n);
        Triangle(i0, i2, i3, n);
    }
}
