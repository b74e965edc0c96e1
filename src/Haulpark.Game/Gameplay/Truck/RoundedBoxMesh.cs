// Builds rounded, optionally slanted box meshes for the truck's body parts: every vertex of a subdivided
// cube is pulled onto a box with rounded edges; a slant leans the front face back towards the top (a cab's
// windscreen side) and a taper narrows the top (a bonnet). Normals are averaged across the faces' seams.
using System.Numerics;
using Haulpark.Engine.Rendering;

namespace Haulpark.Game.Gameplay.Truck;

public static class RoundedBoxMesh
{
    /// <param name="size">Full extents; the box is centred on the origin and its front faces +Z.</param>
    /// <param name="radius">Edge radius, at most half the smallest extent.</param>
    /// <param name="segments">Grid cells per face side (4..16); more gives smoother edges.</param>
    /// <param name="frontSlant">How far the top of the front face leans back, in units.</param>
    /// <param name="topTaper">Fraction (0..0.5) by which the top face is narrower than the bottom, across X.</param>
    public static MeshData Create(string name, Vector3 size, float radius, int segments = 8, float frontSlant = 0f, float topTaper = 0f)
    {
        segments = Math.Clamp(segments, 2, 16);
        var half = size / 2f;
        radius = MathF.Max(0.001f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z))));
        var inner = half - new Vector3(radius);

        int perFace = (segments + 1) * (segments + 1);
        var positions = new Vector3[6 * perFace];
        var indices = new ushort[6 * segments * segments * 6];
        int v = 0, ii = 0;
        for (int face = 0; face < 6; face++)
        {
            Axes(face, out var normal, out var u, out var w);
            int baseIndex = v;
            for (int j = 0; j <= segments; j++)
                for (int i = 0; i <= segments; i++)
                {
                    float a = -1f + 2f * i / segments, b = -1f + 2f * j / segments;
                    var p = (normal + u * a + w * b) * half;
                    var clamped = Vector3.Clamp(p, -inner, inner);
                    var d = p - clamped;
                    var onSurface = d.LengthSquared() > 1e-12f ? clamped + Vector3.Normalize(d) * radius : p;
                    positions[v++] = Shape(onSurface, half, frontSlant, topTaper);
                }
            for (int j = 0; j < segments; j++)
                for (int i = 0; i < segments; i++)
                {
                    int i0 = baseIndex + j * (segments + 1) + i;
                    int i1 = i0 + 1, i2 = i0 + segments + 1, i3 = i2 + 1;
                    // Counter-clockwise seen from outside.
                    indices[ii++] = (ushort)i0; indices[ii++] = (ushort)i1; indices[ii++] = (ushort)i2;
                    indices[ii++] = (ushort)i1; indices[ii++] = (ushort)i3; indices[ii++] = (ushort)i2;
                }
        }
        return new MeshData(name, positions, SmoothNormals(positions, indices), indices);
    }

    /// <summary>Outward normal and two in-face axes whose cross product (u x w) points along the normal.</summary>
    private static void Axes(int face, out Vector3 n, out Vector3 u, out Vector3 w)
    {
        switch (face)
        {
            case 0: n = Vector3.UnitX; u = Vector3.UnitY; w = Vector3.UnitZ; break;
            case 1: n = -Vector3.UnitX; u = Vector3.UnitZ; w = Vector3.UnitY; break;
            case 2: n = Vector3.UnitY; u = Vector3.UnitZ; w = Vector3.UnitX; break;
            case 3: n = -Vector3.UnitY; u = Vector3.UnitX; w = Vector3.UnitZ; break;
            case 4: n = Vector3.UnitZ; u = Vector3.UnitX; w = Vector3.UnitY; break;
            default: n = -Vector3.UnitZ; u = Vector3.UnitY; w = Vector3.UnitX; break;
        }
    }

    private static Vector3 Shape(Vector3 p, Vector3 half, float slant, float taper)
    {
        float up = (p.Y + half.Y) / (2f * half.Y); // 0 at the bottom, 1 at the top
        if (slant != 0f && p.Z > 0f) p.Z -= slant * up * (p.Z / half.Z);
        if (taper != 0f) p.X *= 1f - taper * up;
        return p;
    }

    /// <summary>Area-weighted vertex normals, shared by vertices at the same place so the faces' seams do not show.</summary>
    private static Vector3[] SmoothNormals(Vector3[] positions, ushort[] indices)
    {
        var sums = new Dictionary<(int, int, int), Vector3>();
        var faceNormals = new Vector3[positions.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]]; var b = positions[indices[t + 1]]; var c = positions[indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            faceNormals[indices[t]] += n; faceNormals[indices[t + 1]] += n; faceNormals[indices[t + 2]] += n;
        }
        for (int i = 0; i < positions.Length; i++)
        {
            var key = Key(positions[i]);
            sums[key] = sums.TryGetValue(key, out var s) ? s + faceNormals[i] : faceNormals[i];
        }
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var n = sums[Key(positions[i])];
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        return normals;
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
}
