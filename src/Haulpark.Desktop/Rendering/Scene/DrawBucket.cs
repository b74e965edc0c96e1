// One instanced draw: every visible renderer of one mesh and one material, with its matrices and bounds.
using System.Numerics;
using Haulpark.Engine.Rendering;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed class DrawBucket
{
    public DrawBucket(GpuMesh mesh, Material material, bool castShadows)
    {
        Mesh = mesh;
        Material = material;
        CastShadows = castShadows;
    }

    public readonly GpuMesh Mesh;
    public readonly Material Material;
    public readonly bool CastShadows;
    public Matrix4x4[] Matrices = new Matrix4x4[4];
    /// <summary>World bounding sphere of each instance: centre and radius.</summary>
    public Vector4[] Spheres = new Vector4[4];
    public int Count;
    public long LastUsedFrame;

    /// <summary>True when every instance this frame is a thin slab lying on the ground (ground, roads, markings).</summary>
    public bool GroundSlabs;

    public void Add(in Matrix4x4 m, Vector4 sphere)
    {
        GroundSlabs &= IsGroundSlab(m, Mesh);
        if (Count == Matrices.Length)
        {
            Array.Resize(ref Matrices, Count * 2);
            Array.Resize(ref Spheres, Count * 2);
        }
        Matrices[Count] = m;
        Spheres[Count] = sphere;
        Count++;
    }

    /// <summary>Height of the top of one instance, for drawing ground slabs from the top down.</summary>
    public float SlabTop;

    /// <summary>How far the nearest visible instance's bounds are from the eye in the view being drawn.</summary>
    public float Nearest;

    public static float TopOf(in Matrix4x4 m, GpuMesh mesh)
    {
        var e = mesh.HalfExtents;
        float halfHeight = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        return Vector3.Transform(mesh.Center, m).Y + halfHeight;
    }

    /// <summary>
    /// Lies on the ground: under 0.4 m tall and not raised above 0.6 m (roads, markings, pavements), or a solid block
    /// whose top is the ground itself (a level's base). It hides nothing but what lies beneath it and casts no shadow
    /// worth drawing.
    /// </summary>
    public static bool IsGroundSlab(in Matrix4x4 m, GpuMesh mesh)
    {
        var e = mesh.HalfExtents;
        float halfHeight = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var c = Vector3.Transform(mesh.Center, m);
        if (c.Y + halfHeight <= GroundTop) return true;
        if (halfHeight > 0.2f) return false;
        return c.Y - halfHeight <= 0.6f;
    }

    /// <summary>Highest top of a block that counts as the ground itself: levels build their ground with its top at 0.</summary>
    private const float GroundTop = 0.05f;
}
