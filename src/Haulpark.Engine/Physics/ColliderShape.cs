// The Jitter shape of one collider, placed in its body's frame; it leads ray casts and trigger tests back to the collider.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulpark.Engine.Physics;

internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
