// Draws a mesh on its scene object: a built-in primitive scaled to a size, or custom mesh data.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Rendering;

public sealed class MeshRenderer : Component
{
    public MeshKind Kind { get; set; } = MeshKind.Box;

    /// <summary>Size of the primitive in local units (box edges; cylinder: diameter, height, diameter). Centred on the object.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the primitive's centre from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra local rotation of the primitive (e.g. a cylinder lying on its side as a wheel).</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Material Material { get; set; } = null!;

    /// <summary>Vertices for <see cref="MeshKind.Custom"/>.</summary>
    public MeshData? Mesh { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Static scenery that never moves may be batched by the renderer.</summary>
    public bool IsStatic { get; set; }

    internal int Slot = -1;

    protected internal override void OnAttachedToWorld() => World.Rendering.Add(this);
    protected internal override void OnDetachedFromWorld() => World.Rendering.Remove(this);

    /// <summary>Local-to-world matrix of the primitive itself (size, rotation, offset, then the object).</summary>
    public Matrix4x4 PrimitiveMatrix(Matrix4x4 objectToWorld) =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(Offset) * objectToWorld;
}
