// A mesh on the GPU, with its bounds and its cheaper cuts for distant instances.
using System.Numerics;
using Raylib_cs;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed class GpuMesh
{
    public Mesh Mesh;
    public int Id;
    /// <summary>Bounding sphere in the mesh's own space.</summary>
    public Vector3 Center;
    public float Radius;
    /// <summary>Half the size of the mesh's box in its own space.</summary>
    public Vector3 HalfExtents;
    /// <summary>A cheaper cut of the same shape for distant instances and the shadow map; null when there is none.</summary>
    public GpuMesh? Coarse;
    /// <summary>A cut between this one and the coarse one, for instances at middle distance; null when there is none.</summary>
    public GpuMesh? Middle;
}
