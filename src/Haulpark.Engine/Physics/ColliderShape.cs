// The Jitter shape of one collider, placed in its body's frame; it leads ray casts and trigger tests back to the collider.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulpark.Engine.Physics;

internal sealed class ColliderShape : TransformedShape
{
    // The placement is fixed for the shape's life (a moved collider gets a new shape), and always a rotation.
    private readonly JVector offset;
    private readonly JMatrix rotation;

    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        offset = translation;
        this.rotation = rotation;
    }

    public Collider Collider { get; }

    /// <summary>
    /// Jitter casts a ray at a transformed shape by iterating on its support points, several times the cost of
    /// the exact cast a box has of its own, and every wheel casts a ray each step. The ray is carried into the
    /// inner shape's frame instead, which casts it as it would on its own.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        JVector from = origin - offset;
        JVector.TransposedTransform(in from, in rotation, out var localOrigin);
        JVector.TransposedTransform(in direction, in rotation, out var localDirection);
        bool hit = OriginalShape.LocalRayCast(in localOrigin, in localDirection, out var localNormal, out lambda);
        JVector.Transform(in localNormal, in rotation, out normal);
        return hit;
    }
}
