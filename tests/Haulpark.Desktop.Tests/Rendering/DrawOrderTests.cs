// The order buckets are drawn in: nearest visible instance first, so what stands in front is drawn before what it hides.
using System.Numerics;
using Haulpark.Desktop.Rendering.Scene;
using Haulpark.Engine.Rendering;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class DrawOrderTests
{
    private static readonly GpuMesh Box = new() { Center = Vector3.Zero, Radius = 0.87f, HalfExtents = new Vector3(0.5f) };

    // The eye at the origin looking down +Z, 60 degrees up and down, out to 500 m.
    private static Frustum View()
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 500f);
        return Frustum.FromViewProjection(view * proj);
    }

    private static DrawBucket Bucket(string name, params Vector4[] spheres)
    {
        var b = new DrawBucket(Box, new Material(name, Haulpark.Engine.Core.Color.White), castShadows: true);
        foreach (var s in spheres) b.Add(Matrix4x4.CreateTranslation(s.X, s.Y, s.Z), s);
        return b;
    }

    [Fact]
    public void BucketsComeNearestInstanceFirstAndUnseenOnesAreLeftOut()
    {
        var far = Bucket("far", new Vector4(0, 0, 100, 2));
        var spread = Bucket("spread", new Vector4(0, 0, 60, 2), new Vector4(0, 0, 12, 2));
        // A big building whose centre is further than the spread bucket's near instance, but whose front is nearer.
        var big = Bucket("big", new Vector4(0, 0, 30, 25));
        var behind = Bucket("behind", new Vector4(0, 0, -20, 2));
        var tiny = Bucket("tiny", new Vector4(0, 0, 3, 0.05f));
        var ground = Bucket("ground", new Vector4(0, -1, 8, 20));
        ground.GroundSlabs = true;
        var empty = Bucket("empty");
        var into = new List<DrawBucket>();

        DrawOrder.NearestFirst([far, spread, behind, big, tiny, ground, empty], View(), Vector3.Zero, minRadius: 0.1f, into);

        Assert.Equal(["big", "spread", "far"], into.Select(b => b.Material.Name));
        Assert.Equal(10f, spread.Nearest, 0.001f);
    }

    [Fact]
    public void AnInstanceAroundTheEyeIsNearestOfAll()
    {
        var around = Bucket("around", new Vector4(0, 0, 1, 5));
        var ahead = Bucket("ahead", new Vector4(0, 0, 4, 1));
        var into = new List<DrawBucket>();

        DrawOrder.NearestFirst([ahead, around], View(), Vector3.Zero, 0f, into);

        Assert.Equal(["around", "ahead"], into.Select(b => b.Material.Name));
        Assert.Equal(0f, around.Nearest);
    }
}
