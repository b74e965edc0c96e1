// A triangle mesh built by the game's own code, for renderers that draw custom shapes.
using System.Numerics;

namespace Haulpark.Engine.Rendering;

/// <summary>Triangle mesh data in local space, built by our own code (vehicle bodies, ramps).</summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
}
