// A see-through renderer's draw, kept apart from the buckets and sorted by its distance from the eye.
using System.Numerics;
using Haulpark.Engine.Rendering;

namespace Haulpark.Desktop.Rendering.Scene;

internal struct TransparentDraw
{
    public GpuMesh Mesh;
    public Material Material;
    public Matrix4x4 Matrix;
    public Vector4 Sphere;
    public float Distance;
}
