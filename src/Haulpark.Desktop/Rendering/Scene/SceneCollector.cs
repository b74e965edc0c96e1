// Each frame the scene's visible renderers are sorted into buckets of one mesh and one material, so a row of cones
// or a block of buildings becomes one instanced draw. Buckets and their arrays are kept from frame to frame: once
// a scene has been seen, gathering it allocates nothing.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Rendering.Scene;

internal readonly record struct BucketKey(int MeshId, Material Material, bool CastShadows);

internal sealed class SceneCollector
{
    /// <summary>Buckets unused for this many frames are dropped (their scene is gone).</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<BucketKey, DrawBucket> buckets = new();
    private readonly List<DrawBucket> stale = new();
    private TransparentDraw[] transparent = new TransparentDraw[16];
    private long frame;

    public readonly List<DrawBucket> Active = new();
    public int TransparentCount { get; private set; }
    public TransparentDraw[] Transparent => transparent;
    public int RendererCount { get; private set; }

    public void Collect(World world, MeshLibrary meshes, IPoseSource poses)
    {
        frame++;
        Active.Clear();
        TransparentCount = 0;
        RendererCount = 0;
        var list = world.Rendering.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is null || r.IsDestroyed || r.Material is null) continue;
            var go = r.GameObject;
            if (!go.ActiveInHierarchy) continue;
            var mesh = meshes.For(r);
            if (mesh is null) continue;
            var m = r.PrimitiveMatrix(poses.WorldMatrix(go.Transform));
            var sphere = Bounds(mesh, m);
            RendererCount++;
            if (r.Material.Transparent)
            {
                AddTransparent(mesh, r.Material, m, sphere);
                continue;
            }
            var key = new BucketKey(mesh.Id, r.Material, r.CastShadows);
            if (!buckets.TryGetValue(key, out var bucket))
            {
                bucket = new DrawBucket(mesh, r.Material, r.CastShadows);
                buckets.Add(key, bucket);
            }
            if (bucket.LastUsedFrame != frame)
            {
                bucket.LastUsedFrame = frame;
                bucket.Count = 0;
                bucket.GroundSlabs = true;
                Active.Add(bucket);
            }
            bucket.Add(m, sphere);
        }
        if (frame % KeepFrames == 0) DropStale();
    }

    /// <summary>Sorts the see-through draws back to front for a camera.</summary>
    public void SortTransparent(Vector3 eye)
    {
        for (int i = 0; i < TransparentCount; i++)
        {
            var c = transparent[i].Sphere;
            transparent[i].Distance = Vector3.DistanceSquared(eye, new Vector3(c.X, c.Y, c.Z));
        }
        // Insertion sort: there are few see-through objects, and it allocates nothing.
        for (int i = 1; i < TransparentCount; i++)
        {
            var item = transparent[i];
            int j = i - 1;
            while (j >= 0 && transparent[j].Distance < item.Distance)
            {
                transparent[j + 1] = transparent[j];
                j--;
            }
            transparent[j + 1] = item;
        }
    }

    private void AddTransparent(GpuMesh mesh, Material material, in Matrix4x4 m, Vector4 sphere)
    {
        if (TransparentCount == transparent.Length) Array.Resize(ref transparent, TransparentCount * 2);
        ref var t = ref transparent[TransparentCount++];
        t.Mesh = mesh;
        t.Material = material;
        t.Matrix = m;
        t.Sphere = sphere;
    }

    private static Vector4 Bounds(GpuMesh mesh, in Matrix4x4 m)
    {
        var c = Vector3.Transform(mesh.Center, m);
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return new Vector4(c, mesh.Radius * scale);
    }

    private void DropStale()
    {
        stale.Clear();
        foreach (var (_, b) in buckets)
            if (frame - b.LastUsedFrame > KeepFrames) stale.Add(b);
        foreach (var b in stale) buckets.Remove(new BucketKey(b.Mesh.Id, b.Material, b.CastShadows));
        stale.Clear();
        for (int i = TransparentCount; i < transparent.Length; i++) transparent[i] = default;
    }

    /// <summary>Forgets every bucket (after meshes were released).</summary>
    public void Clear()
    {
        buckets.Clear();
        Active.Clear();
        TransparentCount = 0;
    }
}
