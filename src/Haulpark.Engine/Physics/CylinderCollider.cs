// An upright cylinder collider along the object's local Y axis, centred on Center (not standing on it).
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulpark.Engine.Physics;

public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (_height == value) return;
            _height = value;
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
        radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), 1e-3f);
        height = MathF.Max(MathF.Abs(_height * scale.Y), 1e-3f);
    }
}
