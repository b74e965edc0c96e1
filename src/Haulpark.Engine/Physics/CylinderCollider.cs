// An upright cylinder collider along the object's local Y axis, centred on Center (not standing on it).
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulpark.Engine.Physics;

public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (height == value) return;
            height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Scaled(scale, out float r, out float h);
        return new CylinderShape(h, r);
    }

    internal override float Volume(Vector3 scale)
    {
        Scaled(scale, out float r, out float h);
        return MathF.PI * r * r * h;
    }

    private void Scaled(Vector3 scale, out float radius, out float height)
    {
        // A non-uniform scale across the axis keeps the cylinder round, sized by the larger of the two.
        radius = MathF.Max(MathF.Abs(this.radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 1e-3f);
        height = MathF.Max(MathF.Abs(this.height * scale.Y), 1e-3f);
    }
}
