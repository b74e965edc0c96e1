// GPU meshes for what the scene draws: the five primitives, made once, and the game's own mesh data, uploaded the
// first time a renderer shows it and kept by reference until the game asks to release assets nothing uses.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly GpuMesh[] primitives = new GpuMesh[(int)MeshKind.Custom];
    private readonly Dictionary<MeshData, GpuMesh> custom = new(ReferenceEqualityComparer.Instance);
    // Sized for a level's custom meshes so that releasing them after a level does not grow the sets mid-game.
    private readonly HashSet<MeshData> inUse = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> release = new(64);
    private readonly ILog log;
    private int nextId;

    public MeshLibrary(ILog log)
    {
        this.log = log;
        primitives[(int)MeshKind.Box] = Upload(PrimitiveMeshes.Cube());
        primitives[(int)MeshKind.Plane] = Upload(PrimitiveMeshes.Plane());
        primitives[(int)MeshKind.Cylinder] = WithCoarse(PrimitiveMeshes.Cylinder);
        primitives[(int)MeshKind.Sphere] = WithCoarse(PrimitiveMeshes.Sphere);
        primitives[(int)MeshKind.Cone] = WithCoarse(PrimitiveMeshes.Cone);
    }

    private GpuMesh WithCoarse(Func<int, MeshBuilder> make)
    {
        var fine = Upload(make(PrimitiveMeshes.FineSegments));
        fine.Middle = Upload(make(PrimitiveMeshes.MiddleSegments));
        fine.Coarse = Upload(make(PrimitiveMeshes.CoarseSegments));
        return fine;
    }

    /// <summary>The mesh a renderer draws, or null when it has none to draw.</summary>
    public GpuMesh? For(MeshRenderer r)
    {
        if (r.Kind != MeshKind.Custom) return primitives[(int)r.Kind];
        var data = r.Mesh;
        if (data is null) return null;
        if (custom.TryGetValue(data, out var m)) return m;
        m = UploadCustom(data);
        custom[data] = m;
        return m;
    }

    /// <summary>Unloads custom meshes that no renderer in the world refers to any more.</summary>
    public void ReleaseUnused(RenderRegistry registry)
    {
        inUse.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i]?.Mesh is { } d) inUse.Add(d);
        release.Clear();
        foreach (var (d, _) in custom)
            if (!inUse.Contains(d)) release.Add(d);
        foreach (var d in release)
        {
            Raylib.UnloadMesh(custom[d].Mesh);
            custom.Remove(d);
        }
        release.Clear();
    }

    private GpuMesh UploadCustom(MeshData data)
    {
        var b = new MeshBuilder();
        int count = data.Positions.Length;
        bool haveNormals = data.Normals.Length == count;
        for (int i = 0; i < count; i++) b.Vertex(data.Positions[i], haveNormals ? data.Normals[i] : Vector3.Zero);
        int tris = data.Indices.Length / 3;
        // Winding is taken from the normals when the data has them (majority of faces), so a mesh built with the
        // other convention still shows its outside; without normals the faces are kept as given and normals made.
        int agree = 0;
        for (int t = 0; t < tris && haveNormals; t++)
        {
            int a = data.Indices[t * 3], c1 = data.Indices[t * 3 + 1], c2 = data.Indices[t * 3 + 2];
            if (a >= count || c1 >= count || c2 >= count) continue;
            var face = Vector3.Cross(data.Positions[c1] - data.Positions[a], data.Positions[c2] - data.Positions[a]);
            agree += Vector3.Dot(face, data.Normals[a] + data.Normals[c1] + data.Normals[c2]) >= 0f ? 1 : -1;
        }
        bool flip = agree < 0;
        int skipped = 0;
        for (int t = 0; t < tris; t++)
        {
            int a = data.Indices[t * 3], c1 = data.Indices[t * 3 + 1], c2 = data.Indices[t * 3 + 2];
            if (a >= count || c1 >= count || c2 >= count) { skipped++; continue; }
            if (flip) (c1, c2) = (c2, c1);
            b.Indices.Add((ushort)a);
            b.Indices.Add((ushort)c1);
            b.Indices.Add((ushort)c2);
            if (!haveNormals)
            {
                var face = Vector3.Cross(data.Positions[c1] - data.Positions[a], data.Positions[c2] - data.Positions[a]);
                b.Normals[a] += face;
                b.Normals[c1] += face;
                b.Normals[c2] += face;
            }
        }
        if (skipped > 0) this.log.Warn($"Mesh '{data.Name}': {skipped} triangles point past its {count} vertices and are not drawn.");
        for (int i = 0; i < count; i++)
        {
            var n = b.Normals[i];
            b.Normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        return Upload(b);
    }

    private GpuMesh Upload(MeshBuilder b)
    {
        int vc = b.Positions.Count;
        var mesh = new Mesh(vc, b.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var idx = mesh.IndicesAs<ushort>();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < vc; i++)
        {
            pos[i] = b.Positions[i];
            nrm[i] = b.Normals[i];
            min = Vector3.Min(min, b.Positions[i]);
            max = Vector3.Max(max, b.Positions[i]);
        }
        for (int i = 0; i < b.Indices.Count; i++) idx[i] = b.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        var center = vc > 0 ? (min + max) * 0.5f : Vector3.Zero;
        float radius = 0f;
        for (int i = 0; i < vc; i++) radius = MathF.Max(radius, Vector3.Distance(center, b.Positions[i]));
        var half = vc > 0 ? (max - min) * 0.5f : Vector3.Zero;
        return new GpuMesh { Mesh = mesh, Id = nextId++, Center = center, Radius = radius, HalfExtents = half };
    }

    public void Dispose()
    {
        foreach (var p in primitives)
        {
            Raylib.UnloadMesh(p.Mesh);
            if (p.Middle is { } m) Raylib.UnloadMesh(m.Mesh);
            if (p.Coarse is { } c) Raylib.UnloadMesh(c.Mesh);
        }
        foreach (var m in custom.Values) Raylib.UnloadMesh(m.Mesh);
        custom.Clear();
    }
}
